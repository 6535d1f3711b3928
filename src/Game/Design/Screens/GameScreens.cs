using ScreenMgr;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>
/// The screen templates the game scene's screen manager knows, as one design-time list registered
/// by resource path; the scene takes a copy at every load. Each screen's issue adds its loader here.
/// </summary>
public static class GameScreens
{
    public const string Path = "Screens/GameScreens";

    /// <summary>Registers <paramref name="loaders"/> as the game scene's screens, replacing any earlier list.</summary>
    public static void Register(ResourceRegistry resources, IEnumerable<ObjectResourcesLoader<BaseScreen>> loaders)
    {
        var list = loaders.ToList();
        resources.Register(Path, () => list);
    }

    /// <summary>The game's own screens.</summary>
    public static IEnumerable<ObjectResourcesLoader<BaseScreen>> Game() => new[]
    {
        ShowAdsDialogTemplate.Loader(),
    };

    /// <summary>A fresh copy of the registered list; empty when none is registered.</summary>
    public static List<ObjectResourcesLoader<BaseScreen>> Load(ResourceRegistry resources) =>
        new(resources.Load<List<ObjectResourcesLoader<BaseScreen>>>(Path) ?? new List<ObjectResourcesLoader<BaseScreen>>());
}
