/*
 * Checks the two single-instance schemes: services derived from Singleton, which a SingletonLoader
 * creates and which outlive scene reloads, and managers derived from BaseManager, which belong to
 * one scene and are replaced with it. Small probe classes note in static fields when their Initial
 * runs, and the tests load or reload a scene, step frames and compare those notes with the objects
 * still alive. In both schemes the first copy registers and a later one removes itself.
 */
using MainGame.Controllers;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.Utils;

public sealed class SingleInstanceTests : HeadlessTestBase
{
    /// <summary>
    /// Shared by the probe services, so the order of entries is the order in which they were
    /// initialised.
    /// </summary>
    private static readonly List<string> s_started = new();

    private sealed class CoreProbeService : Singleton<CoreProbeService>
    {
        public static CoreProbeService? instance;

        protected override void Initial()
        {
            // Initial runs only for the copy that registers, so a surplus copy never replaces this
            // reference.
            instance = InstancePrivate;
            s_started.Add("core");
        }
    }

    private sealed class GameProbeService : Singleton<GameProbeService>
    {
        protected override void Initial() => s_started.Add("game");
    }

    private sealed class ProbeManager : BaseManager<ProbeManager>
    {
        /// <summary>
        /// Not cleared between scenes, so it can still point at a destroyed manager; the reload
        /// test relies on that.
        /// </summary>
        public static ProbeManager? Instance { get; private set; }

        public static int Initials;

        protected override void Initial(ProbeManager instanceObject)
        {
            Instance = instanceObject;
            Initials++;
        }
    }

    /// <summary>
    /// The factory builds a new object at each instantiation, so listing one template twice yields
    /// two separate copies.
    /// </summary>
    private static Template ServiceTemplate<T>(string name) where T : Component, new() =>
        new(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent<T>();
            return root;
        });

    /// <summary>
    /// The notes are static and outlive each test's own instance, so every test must start by
    /// clearing them.
    /// </summary>
    public SingleInstanceTests()
    {
        s_started.Clear();
        ProbeManager.Initials = 0;
    }

    private SingletonLoader Load(List<Template?> core, List<Template?> game)
    {
        Runtime.Scenes.Register("Loader", scene =>
        {
            // The lists are filled before the loader joins the scene object, so they are complete
            // when it starts.
            var loader = new SingletonLoader { coreSingleton = core, gameSingleton = game };
            scene.Add("Loader").AddComponent(loader);
        });
        Runtime.Scenes.Load("Loader");
        Step();
        return Runtime.FindObjectOfType<SingletonLoader>()!;
    }

    [Fact]
    public void Loader_TwoCopiesOfOneService_FirstRegistersOnceSecondRemovesItself()
    {
        var core = ServiceTemplate<CoreProbeService>("Core");
        Load(new List<Template?> { core, core }, new List<Template?>());
        var first = CoreProbeService.instance;
        // Gives the second copy a further frame to disappear before the survivors are counted.
        Step();

        Assert.Equal(new[] { "core" }, s_started);
        Assert.Single(Runtime.FindObjectsOfType<CoreProbeService>());
        Assert.Same(first, CoreProbeService.instance);
        Assert.True(Component.Exists(first));
    }

    [Fact]
    public void Loader_ListsInOrder_CoreBeforeGameAndServicesSurviveReload()
    {
        Load(new List<Template?> { ServiceTemplate<CoreProbeService>("Core") }, new List<Template?> { ServiceTemplate<GameProbeService>("Game") });
        var service = CoreProbeService.instance;
        // The reload runs a new loader that meets the same templates again. The surviving services
        // keep their place, so s_started still has just two entries.
        Runtime.Scenes.Reload();
        Step(2);

        Assert.Equal(new[] { "core", "game" }, s_started);
        Assert.True(Component.Exists(service));
        Assert.Same(service, CoreProbeService.instance);
    }

    [Fact]
    public void Loader_EmptyEntry_IsSkippedWithErrorAndTheRestStart()
    {
        Load(new List<Template?> { null, ServiceTemplate<CoreProbeService>("Core") }, new List<Template?> { ServiceTemplate<GameProbeService>("Game") });

        Assert.Equal(new[] { "core", "game" }, s_started);
        var error = Assert.Single(Runtime.Log.AtLeast(LogLevel.Error));
        // The message names the list and the zero-based position of the empty entry, and the
        // entries after it are still started.
        Assert.Contains("entry 0 of coreSingleton", error.Message);
    }

    [Fact]
    public void Loader_EmptyLists_CreateNothingAndReportNothing()
    {
        Load(new List<Template?>(), new List<Template?>());

        Assert.Empty(s_started);
        Assert.Empty(Runtime.Log.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void Manager_TwoInOneScene_FirstRunsInitialOnceSecondRemovesItself()
    {
        Runtime.Scenes.Register("Game", scene =>
        {
            scene.Add("First").AddComponent<ProbeManager>();
            scene.Add("Second").AddComponent<ProbeManager>();
        });
        Runtime.Scenes.Load("Game");
        Step(2);

        Assert.Equal(1, ProbeManager.Initials);
        // Registration follows the order in which the objects were added to the scene.
        Assert.Equal("First", ProbeManager.Instance!.Name);
        Assert.Single(Runtime.FindObjectsOfType<ProbeManager>());
    }

    [Fact]
    public void Manager_AfterSceneReload_NewSceneManagerRegistersAlthoughOldIsStillReferenced()
    {
        Runtime.Scenes.Register("Game", scene => scene.Add("Manager").AddComponent<ProbeManager>());
        Runtime.Scenes.Load("Game");
        Step();
        // This reference outlives the manager's destruction. Registration in the new scene must
        // treat a destroyed holder as absent; a plain null check would make the new manager remove
        // itself.
        var old = ProbeManager.Instance;
        Runtime.Scenes.Reload();
        Step();

        Assert.Equal(2, ProbeManager.Initials);
        Assert.NotSame(old, ProbeManager.Instance);
        Assert.False(Component.Exists(old));
        Assert.True(Component.Exists(ProbeManager.Instance));
    }
}
