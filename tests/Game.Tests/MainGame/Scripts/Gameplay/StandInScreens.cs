using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Screens;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay;

/// <summary>
/// Small screens the game scene opens before their real screens exist: the in-run screen and the
/// out-of-resources screen, each a bare screen under its key that keeps the data it was shown with.
/// </summary>
internal static class StandInScreens
{
    public const string GamePlay = "GamePlayScreen";
    public const string GameFailed = "GameFailedScreen";

    /// <summary>Adds the keys to the game scene's screens, with templates that have an inactive root.</summary>
    public static void Register(ResourceRegistry resources)
    {
        var keys = new[] { GamePlay, GameFailed };
        foreach (var key in keys) resources.Register("Screens/" + key, new Template(key, () => Build(key)));
        GameScreens.Register(resources, GameScreens.Game().Concat(keys.Select(Loader)));
    }

    private static ObjectResourcesLoader<BaseScreen> Loader(string key) =>
        new() { objectPath = "Game/Resources/Screens/" + key + ".screen", objectType = typeof(BaseScreen).FullName! };

    private static SceneObject Build(string key)
    {
        var root = RectTransform.CreateObject(key);
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        root.AddComponent<BaseScreen>();
        return root;
    }
}
