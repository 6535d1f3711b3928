/*
 * Checks when components get their create, enable, disable, Start and destroy handlers as objects
 * are instantiated, switched on and off, and destroyed. Most tests hand HandlerProbe components
 * the shared _trace list, act on the object, and compare the list with the expected calls. Where
 * setup writes entries of its own, the list is cleared first. Small counting components cover
 * questions of frame timing instead.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class LifecycleTests : HeadlessTestBase
{
    private readonly List<string> _trace = new();

    /// <summary>
    /// Builds five probes, two of them on Root, so a full activation writes ten entries. SetActive
    /// comes last and acts on a tree that is not yet live, so it writes nothing to the trace by
    /// itself.
    /// </summary>
    private Template ProbeTemplate(bool active) => new("Probe", () =>
    {
        var root = new SceneObject("Root");
        root.AddComponent(new HandlerProbe { Trace = _trace });
        root.AddComponent(new HandlerProbe { Trace = _trace });
        var child = root.AddChild("Child");
        child.AddComponent(new HandlerProbe { Trace = _trace });
        child.AddChild("Grandchild").AddComponent(new HandlerProbe { Trace = _trace });
        root.AddChild("Sibling").AddComponent(new HandlerProbe { Trace = _trace });
        root.SetActive(active);
        return root;
    });

    [Fact]
    public void Instantiate_ActiveTemplate_CreatesAndEnablesObjectByObjectDepthFirst()
    {
        Runtime.Instantiate(ProbeTemplate(active: true));

        // Each component gets create and enable together before the next one starts, and Child's
        // whole subtree comes before Sibling.
        Assert.Equal(
            new[]
            {
                "Root.create", "Root.enable", "Root.create", "Root.enable", "Child.create", "Child.enable",
                "Grandchild.create", "Grandchild.enable", "Sibling.create", "Sibling.enable",
            },
            _trace);
    }

    [Fact]
    public void SetActive_FalseRightAfterCopyOfActiveTemplate_SeesCreateEnableDisable()
    {
        var template = new Template("Single", () =>
        {
            var root = new SceneObject("Root");
            root.AddComponent(new HandlerProbe { Trace = _trace });
            return root;
        });

        // Create and enable have already run when Instantiate returns, so switching off at once
        // adds a disable and does not cancel them.
        Runtime.Instantiate(template).SetActive(false);

        Assert.Equal(new[] { "Root.create", "Root.enable", "Root.disable" }, _trace);
    }

    [Fact]
    public void Instantiate_InactiveTemplate_RunsCreateAndEnableAtFirstActivation()
    {
        var copy = Runtime.Instantiate(ProbeTemplate(active: false));
        // Passing frames must not trigger creation either; only the activation below does.
        Step(2);
        Assert.Empty(_trace);

        copy.SetActive(true);

        // Five probes with a create and an enable each.
        Assert.Equal(10, _trace.Count);
        Assert.Equal(new[] { "Root.create", "Root.enable" }, _trace.Take(2));
    }

    [Fact]
    public void AddComponent_OnLiveActiveObject_RunsCreateAndEnableAtOnce()
    {
        var obj = Runtime.Spawn(new SceneObject("Live"));
        Step();

        obj.AddComponent(new HandlerProbe { Trace = _trace });

        Assert.Equal(new[] { "Live.create", "Live.enable" }, _trace);
    }

    [Fact]
    public void AddComponent_DisabledOnLiveObject_RunsCreateOnly()
    {
        var obj = Runtime.Spawn(new SceneObject("Live"));
        // Enabled is turned off before the probe is attached, so creation runs on the live object
        // but enable is held back.
        var probe = new HandlerProbe { Trace = _trace, Enabled = false };

        obj.AddComponent(probe);

        Assert.Equal(new[] { "Live.create" }, _trace);
    }

    [Theory]
    [InlineData(true, new[] { "Obj.disable" })]
    [InlineData(false, new string[0])]
    public void Enabled_Toggled_RunsEnableHandlersOnActiveObjectsOnly(bool objectActive, string[] expected)
    {
        var obj = Runtime.Spawn(new SceneObject("Obj"));
        var probe = obj.AddComponent(new HandlerProbe { Trace = _trace });
        obj.SetActive(objectActive);
        // Setup has written create and enable, and for the inactive case a disable as well, so
        // only the toggle below is compared.
        _trace.Clear();

        probe.Enabled = false;

        Assert.Equal(expected, _trace);
    }

    [Fact]
    public void SetActive_ParentToggled_DisablesAndReenablesDescendants()
    {
        var copy = Runtime.Instantiate(ProbeTemplate(active: true));
        _trace.Clear();

        copy.SetActive(false);
        // Root is already off, so this writes nothing, but it sets Child's own flag. When Root
        // comes back, Child and Grandchild stay off and are missing from the enable entries.
        copy.Find("Child")!.SetActive(false);
        copy.SetActive(true);

        Assert.Equal(
            new[]
            {
                "Root.disable", "Root.disable", "Child.disable", "Grandchild.disable", "Sibling.disable",
                "Root.enable", "Root.enable", "Sibling.enable",
            },
            _trace);
    }

    private sealed class UpdateCounter : Component
    {
        /// <summary>
        /// Frame numbers here are not negative, so -1 marks a handler that has not run yet.
        /// </summary>
        public long StartFrame = -1;
        public long FirstUpdateFrame = -1;

        protected override void Start() => StartFrame = Runtime.Time.FrameCount;

        protected override void Update()
        {
            if (FirstUpdateFrame < 0) FirstUpdateFrame = Runtime.Time.FrameCount;
        }
    }

    private sealed class SpawnInUpdate : Component
    {
        public UpdateCounter? Spawned;

        protected override void Update()
        {
            // Spawns once only; the second frame must not replace the counter under test.
            if (Spawned is not null) return;
            var obj = new SceneObject("Spawned");
            Spawned = obj.AddComponent<UpdateCounter>();
            Runtime.Spawn(obj);
        }
    }

    [Fact]
    public void Spawn_DuringUpdate_StartAndFirstUpdateComeNextFrame()
    {
        var spawner = Runtime.Spawn(new SceneObject("Spawner")).AddComponent<SpawnInUpdate>();
        Step();
        // Read between steps, the count is still that of the frame in which the spawn happened.
        long spawnFrame = Runtime.Time.FrameCount;

        Step();

        Assert.Equal(spawnFrame + 1, spawner.Spawned!.StartFrame);
        Assert.Equal(spawnFrame + 1, spawner.Spawned.FirstUpdateFrame);
    }

    [Fact]
    public void Start_ComponentDisabledBeforeFirstFrame_WaitsUntilEnabled()
    {
        var obj = Runtime.Spawn(new SceneObject("Late"));
        var counter = obj.AddComponent(new UpdateCounter { Enabled = false });
        Step(3);
        Assert.Equal(-1, counter.StartFrame);

        counter.Enabled = true;
        Step();

        Assert.Equal(Runtime.Time.FrameCount, counter.StartFrame);
    }

    private sealed class ChecksDoomed : Component
    {
        public SceneObject Doomed = null!;
        public bool SawAlive;

        /// <summary>
        /// Overwritten in each late update, so after the last step it tells what was visible in the
        /// frame that tears the object down.
        /// </summary>
        protected override void LateUpdate() => SawAlive = Doomed.IsAlive && Doomed.GetComponent<HandlerProbe>() is not null;
    }

    [Fact]
    public void Destroy_DuringFrame_ObjectStaysUsableUntilTeardownBeforeDraw()
    {
        var doomed = Runtime.Spawn(new SceneObject("Doomed"));
        var probe = doomed.AddComponent(new HandlerProbe { Trace = _trace });
        var checker = Runtime.Spawn(new SceneObject("Checker")).AddComponent(new ChecksDoomed { Doomed = doomed });
        // Starts as true so that the final check fails if the draw handler never runs.
        bool aliveAtDraw = true;
        Runtime.AddStageHandler(FrameStage.Draw, () => aliveAtDraw = doomed.IsAlive);
        Step();
        _trace.Clear();

        Component.Destroy(doomed);
        // Destroy only schedules the teardown; the object stays alive until the next step carries
        // it out.
        Assert.True(doomed.IsAlive);
        Step();

        Assert.True(checker.SawAlive);
        Assert.False(aliveAtDraw);
        // An enabled component is disabled before it is destroyed.
        Assert.Equal(new[] { "Doomed.disable", "Doomed.destroy" }, _trace);
        Assert.False(Component.Exists(probe));
        Assert.Null(doomed.GetComponent<HandlerProbe>());
        Assert.DoesNotContain(doomed, Runtime.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Destroy_ObjectNeverActivated_RunsNoDestroyHandler()
    {
        var copy = Runtime.Instantiate(ProbeTemplate(active: false));

        Component.Destroy(copy);
        Step();

        // Creation never ran on the inactive copy, so there is nothing for a destroy handler to
        // undo, although the object itself still dies.
        Assert.Empty(_trace);
        Assert.False(copy.IsAlive);
    }

    [Fact]
    public void Destroy_Component_LeavesItsObjectAlive()
    {
        var obj = Runtime.Spawn(new SceneObject("Keeps"));
        var probe = obj.AddComponent(new HandlerProbe { Trace = _trace });
        Step();
        _trace.Clear();

        // Destroying a component also waits for the step, then takes it off its object and leaves
        // the object in place.
        Component.Destroy(probe);
        Step();

        Assert.Equal(new[] { "Keeps.disable", "Keeps.destroy" }, _trace);
        Assert.True(obj.IsAlive);
        Assert.Empty(obj.Components);
    }
}
