using ScreenMgr;
using TunnelTinker.Engine.Resources;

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
        Loader<FeatureDialog>(TOPIC.FEATURE_DIALOG),
        Loader<UnlockTierDialog>(TOPIC.UNLOCK_TIER_DIALOG),
        Loader<TutorialScreen1>(TutorialScreen1.KeyOf(1)),
        Loader<TutorialScreen2>(TutorialScreen1.KeyOf(2)),
        Loader<TutorialScreen3>(TutorialScreen1.KeyOf(3)),
        Loader<TutorialScreen4>(TutorialScreen1.KeyOf(4)),
        Loader<TutorialScreen5>(TutorialScreen1.KeyOf(5)),
    };

    /// <summary>The resource path of the template of the screen <paramref name="key"/>.</summary>
    public static string TemplatePath(string key) => "Screens/" + key;

    /// <summary>The manager's entry for the screen <paramref name="key"/> of type <typeparamref name="T"/>, whose template lies at <see cref="TemplatePath"/>.</summary>
    public static ObjectResourcesLoader<BaseScreen> Loader<T>(string key) where T : BaseScreen =>
        new() { objectPath = "Game/Resources/" + TemplatePath(key) + ".screen", objectType = typeof(T).FullName! };

    /// <summary>A fresh copy of the registered list; empty when none is registered.</summary>
    public static List<ObjectResourcesLoader<BaseScreen>> Load(ResourceRegistry resources) =>
        new(resources.Load<List<ObjectResourcesLoader<BaseScreen>>>(Path) ?? new List<ObjectResourcesLoader<BaseScreen>>());
}
