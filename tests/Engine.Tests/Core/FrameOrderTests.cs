/*
 * Pins down the order of the stages inside one frame. Stage handlers, component handlers, a
 * routine, a dispatcher post, a delayed destroy and a scene load each write a word to one shared
 * trace. The first frame only prepares the ground, and the second is the one recorded.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class FrameOrderTests : HeadlessTestBase
{
    /// <summary>
    /// The routine and the early spawn need a frame before this one to be set up, so the first
    /// frame cannot be the traced one.
    /// </summary>
    private const int TracedFrame = 2;
    private readonly List<string> _trace = new();

    // 50 frames a second make every frame exactly one fixed step long.
    public FrameOrderTests() : base(new HeadlessHostOptions { TicksPerSecond = 50 })
    {
    }

    /// <summary>
    /// Drops whatever happens outside the traced frame, so probes can call it each time they run.
    /// </summary>
    private void Record(string entry)
    {
        if (Runtime.Time.FrameCount == TracedFrame) _trace.Add(entry);
    }

    private sealed class StartProbe : Component
    {
        public Action<string> Record { get; set; } = _ => { };

        protected override void Start() => Record($"start {Name}");
    }

    private sealed class TeardownProbe : Component
    {
        public Action<string> Record { get; set; } = _ => { };

        protected override void OnDestroy() => Record("teardown");
    }

    private sealed class FrameProbe : Component
    {
        public FrameOrderTests Test { get; set; } = null!;

        public SceneObject Doomed { get; set; } = null!;

        protected override void Start() => StartRoutine(Ticker());

        protected override void FixedUpdate() => Test.Record("fixed update");

        protected override void Update()
        {
            Test.Record("update");
            if (Runtime.Time.FrameCount != TracedFrame) return;
            // The destroy and the scene load are both requested here, yet the trace shows them
            // later: teardown after late update, and the switch after draw.
            Destroy(Doomed);
            Runtime.Scenes.Load("Next");
        }

        protected override void LateUpdate()
        {
            Test.Record("late update");
            // Spawned late in frame 1, the object has its Start still pending when frame 2 begins,
            // which places it ahead of the fixed update.
            if (Runtime.Time.FrameCount == TracedFrame - 1) Test.Spawn("in fixed step");
        }

        private System.Collections.IEnumerator Ticker()
        {
            while (true)
            {
                // Start runs the routine up to this yield in frame 1, so the entry below is
                // written when a later frame resumes it.
                yield return null;
                Test.Record("routine");
            }
        }
    }

    private void Spawn(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new StartProbe { Record = Record });
        Runtime.Spawn(obj);
    }

    [Fact]
    public void RunFrame_EveryStageFilled_RunsInTheDocumentedOrder()
    {
        Runtime.AddStageHandler(FrameStage.InputSnapshot, () => Record("input"));
        Runtime.AddStageHandler(FrameStage.PhysicsStep, () =>
        {
            Record("physics");
            // This spawn comes after the fixed step has run its pending Starts, so it shows the
            // second Start pass, the one ahead of the UI stage.
            if (Runtime.Time.FrameCount == TracedFrame) Spawn("after fixed steps");
        });
        Runtime.AddStageHandler(FrameStage.UiEvents, () => Record("ui"));
        Runtime.AddStageHandler(FrameStage.Tweens, () => Record("tweens"));
        Runtime.AddStageHandler(FrameStage.Draw, () => Record("draw"));
        Runtime.Scenes.Register("Next", _ => Record("scene switch"));
        var doomed = new SceneObject("Doomed");
        doomed.AddComponent(new TeardownProbe { Record = Record });
        Runtime.Spawn(doomed);
        var probe = new SceneObject("Probe");
        probe.AddComponent(new FrameProbe { Test = this, Doomed = doomed });
        Runtime.Spawn(probe);

        Step();
        // Posted between the two steps so that it runs in frame 2; posted earlier, it would run in
        // frame 1 and go unrecorded.
        Runtime.Dispatcher.Post(() => Record("dispatcher"));
        Step();

        Assert.Equal(
            new[]
            {
                "input", "start in fixed step", "fixed update", "physics", "start after fixed steps", "ui", "dispatcher",
                "update", "routine", "tweens", "late update", "teardown", "draw", "scene switch",
            },
            _trace);
    }
}
