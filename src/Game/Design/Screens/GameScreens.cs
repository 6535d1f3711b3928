using MainGame.UI;
using MainGame.UI.Dialog;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>
/// The screen templates the game scene's screen manager knows, as one design-time list registered
/// by resource path; the scene takes copies at every load. Each screen's issue adds its template here.
/// </summary>
public static class GameScreens
{
    public const string Path = "Screens/GameScreens";

    private static readonly (string Key, Type Type, Func<ResourceRegistry, SceneObject> Build)[] s_screens =
    {
        (LobbyTemplate.Key, typeof(GamePlayStandbyScreen), LobbyTemplate.Build),
        (GamePlayScreenTemplate.Key, typeof(GamePlayScreen), GamePlayScreenTemplate.Build),
        (GameWinDialogTemplate.Key, typeof(GameWinDialog), GameWinDialogTemplate.Build),
        (GameLoseScreenTemplate.Key, typeof(GameLoseScreen), GameLoseScreenTemplate.Build),
        (GameFailedDialogTemplate.Key, typeof(GameFailedDialog), GameFailedDialogTemplate.Build),
        (LevelSelectionScreenTemplate.Key, typeof(LevelSelectionScreen), LevelSelectionScreenTemplate.Build),
        (NetworkFailDialog.Key, typeof(NetworkFailDialog), NetworkFailDialogTemplate.Build),
        (SettingDialogTemplate.Key, typeof(SettingDialog), SettingDialogTemplate.Build),
        (RateMeDialogTemplate.Key, typeof(RateMeDialog), RateMeDialogTemplate.Build),
        (TOPIC.FEATURE_DIALOG, typeof(FeatureDialog), ToolDialogTemplates.Feature),
        (TOPIC.UNLOCK_TIER_DIALOG, typeof(UnlockTierDialog), ToolDialogTemplates.UnlockTier),
        (TutorialScreen1.KeyOf(1), typeof(TutorialScreen1), TutorialTemplates.Buy),
        (TutorialScreen1.KeyOf(2), typeof(TutorialScreen2), TutorialTemplates.Merge),
        (TutorialScreen1.KeyOf(3), typeof(TutorialScreen3), TutorialTemplates.Spinner),
        (TutorialScreen1.KeyOf(4), typeof(TutorialScreen4), TutorialTemplates.Start),
        (TutorialScreen1.KeyOf(5), typeof(TutorialScreen5), TutorialTemplates.Hint),
    };

    /// <summary>Registers every screen template of the game under <see cref="PathOf"/> its key; runs at install.</summary>
    public static void RegisterTemplates(ResourceRegistry resources)
    {
        foreach (var (key, _, build) in s_screens) resources.Register(PathOf(key), new Template(key, () => build(resources)));
    }

    /// <summary>The resource path of the screen template with that key.</summary>
    public static string PathOf(string key) => "Screens/" + key;

    /// <summary>Registers <paramref name="loaders"/> as the game scene's screens, replacing any earlier list.</summary>
    public static void Register(ResourceRegistry resources, IEnumerable<ObjectResourcesLoader<BaseScreen>> loaders)
    {
        var list = loaders.ToList();
        resources.Register(Path, () => list);
    }

    /// <summary>The game's own screens.</summary>
    public static IEnumerable<ObjectResourcesLoader<BaseScreen>> Game() => s_screens.Select(s => Loader(s.Key, s.Type)).Append(ShowAdsDialogTemplate.Loader());

    /// <summary>
    /// Fresh copies of the registered loaders for one scene; empty when none is registered. A loader
    /// keeps the last screen it built, so a loader shared between scenes would keep a closed scene's
    /// screen, and through it that scene, alive.
    /// </summary>
    public static List<ObjectResourcesLoader<BaseScreen>> Load(ResourceRegistry resources) =>
        (resources.Load<List<ObjectResourcesLoader<BaseScreen>>>(Path) ?? new List<ObjectResourcesLoader<BaseScreen>>())
            .Select(loader => new ObjectResourcesLoader<BaseScreen> { objectGuid = loader.objectGuid, objectPath = loader.objectPath, objectType = loader.objectType })
            .ToList();

    private static ObjectResourcesLoader<BaseScreen> Loader(string key, Type type) =>
        new() { objectPath = "Game/Resources/Screens/" + key + ".screen", objectType = type.FullName! };
}
