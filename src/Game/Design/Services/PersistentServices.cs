using MainGame.Services;
using MainGame.Services.AdsService;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Services;

/// <summary>
/// The persistent services of the game, as one template each, in the order the loader starts them.
/// The core list holds what everything else leans on (reachability, analytics and remote
/// configuration, attribution, the store's review prompt, audio); the game list what builds on them.
/// </summary>
public static class PersistentServices
{
    public static List<Template?> Core() => new()
    {
        ServiceTemplate<NetworkManager>("NetworkManager"),
        ServiceTemplate<FirebaseService>("FirebaseService"),
        ServiceTemplate<AppsflyerService>("AppsflyerService"),
        ServiceTemplate<InAppReviewService>("InAppReviewService"),
        AudioServiceTemplate.Create(),
    };

    public static List<Template?> Game() => new()
    {
        DataManagerTemplate.Create(),
        ServiceTemplate<AdService>("AdService"),
        ServiceTemplate<BannerAdHandler>("BannerAdHandler"),
    };

    private static Template ServiceTemplate<T>(string name) where T : Component, new() =>
        new(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent<T>();
            return root;
        });
}
