/*
 * Checks tweens on a runtime stepped at 60 frames per second, so 0.25 s is 15 frames and 0.5 s is
 * 30. A test creates a tween, steps the runtime, then looks at the target, at the values passed to
 * a callback or at the frame of completion. Most of them use linear easing so that the value
 * expected part way can be worked out by hand. Between them they cover clocks, delays, loops,
 * sequences, killing and restarting, and the kinds of value that can be tweened.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.Tweens;

public sealed class TweenTests : HeadlessTestBase
{
    [Theory]
    [InlineData(false, 1f, 30)]
    [InlineData(true, 1f, 30)]
    [InlineData(true, 0f, 30)]
    [InlineData(false, 0.5f, 60)]
    public void Complete_GameOrRealTime_EndsAfterItsSecondsOnThatClock(bool realTime, float timeScale, int expectedFrames)
    {
        // With game time at half speed each frame brings 1/120 s, so 0.5 s takes 60 frames. On the
        // real clock it stays at 30 frames, even with the time scale at zero.
        Runtime.Time.TimeScale = timeScale;
        var box = Runtime.Spawn(new SceneObject("Box"));
        long startFrame = Runtime.Time.FrameCount;
        long completedFrame = -1;
        Tween.Scale(box.Transform, 2f, 0.5f).SetRealTime(realTime).OnComplete(() => completedFrame = Runtime.Time.FrameCount);

        Step(70);

        Assert.Equal(expectedFrames, completedFrame - startFrame);
        Assert.Equal(new Vector3(2f), box.Transform.LocalScale);
    }

    [Fact]
    public void GameTimeTween_TimeScaleZero_StandsStill()
    {
        Runtime.Time.TimeScale = 0f;
        var box = Runtime.Spawn(new SceneObject("Box"));
        bool completed = false;
        Tween.MoveLocal(box.Transform, new Vector3(5f, 0f, 0f), 0.2f).OnComplete(() => completed = true);

        Step(120);

        Assert.False(completed);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
    }

    [Fact]
    public void Value_HalfwayLinear_GivesTheMidpoint()
    {
        float seen = -1f;
        Tween.Value(10f, 20f, 1f, v => seen = v).SetEase(Ease.Linear);

        StepSeconds(0.5);

        Assert.Equal(15f, seen, 3);
    }

    [Fact]
    public void IntValue_CountUp_StepsThroughEveryIntegerAndEndsExactly()
    {
        var seen = new List<int>();
        Tween.Value(0, 10, 0.5f, seen.Add).SetEase(Ease.Linear);

        Step(40);

        // One call per frame for 30 frames and none in the ten after the end. The value rises by a
        // third per frame, so integers repeat, but none may be skipped.
        Assert.Equal(30, seen.Count);
        Assert.Equal(Enumerable.Range(0, 11), seen.Distinct());
        Assert.Equal(10, seen[^1]);
    }

    [Fact]
    public void DestroyedTarget_BeforeEnd_DropsTheCompletion()
    {
        var dialog = Runtime.Spawn(new SceneObject("Dialog"));
        bool completed = false;
        Tween.Scale(dialog.Transform, Vector3.Zero, 0.3f).SetRealTime().OnComplete(() => completed = true);
        // Destroying the target ends the tween without its completion and takes it off the playing
        // list.
        Component.Destroy(dialog);

        Step(60);

        Assert.False(completed);
        Assert.Equal(0, Runtime.Tweens.PlayingCount);
    }

    [Fact]
    public void Kill_ByTargetAndByTween_NeitherCompletes()
    {
        var a = Runtime.Spawn(new SceneObject("A"));
        int completions = 0;
        Tween.Scale(a.Transform, 2f, 0.2f).OnComplete(() => completions++);
        Tween.MoveLocal(a.Transform, Vector3.One, 0.2f).OnComplete(() => completions++);
        var free = Tween.Value(0f, 1f, 0.2f, _ => { }).OnComplete(() => completions++);
        Step();

        // Only the two tweens on this transform are counted; the value tween has no target, so it
        // has to be killed through its own handle.
        Assert.Equal(2, Tween.Kill(a.Transform));
        free.Kill();
        Step(30);

        Assert.Equal(0, completions);
        // Killing leaves the scale where it had got to instead of jumping to the end value.
        Assert.True(a.Transform.LocalScale.X < 2f);
    }

    [Fact]
    public void Delay_WaitsThenTakesStartValueWhenItBegins()
    {
        var box = Runtime.Spawn(new SceneObject("Box"));
        Tween.MoveLocal(box.Transform, new Vector3(10f, 0f, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        Step(15);
        // Moved halfway through the delay of 30 frames. The start is read when the delay ends, so
        // 15 frames of movement go from 4 halfway to 10, which is 7; a start read at creation
        // would give 5.
        box.Transform.LocalPosition = new Vector3(4f, 0f, 0f);

        Step(15 + 15);

        Assert.Equal(7f, box.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.25f)]
    [InlineData(LoopType.Yoyo, 0.75f)]
    public void Loops_SecondRound_RestartsOrRunsBack(LoopType type, float expected)
    {
        float seen = -1f;
        Tween.Value(0f, 1f, 1f, v => seen = v).SetEase(Ease.Linear).SetLoops(-1, type);

        // A quarter into the second round: Restart counts up again from 0 to 0.25, Yoyo comes back
        // from 1 to 0.75.
        StepSeconds(1.25);

        Assert.Equal(expected, seen, 3);
    }

    [Fact]
    public void FiniteLoops_Yoyo_CompletesOnceAtTheStartValue()
    {
        float seen = -1f;
        int completions = 0;
        // Two rounds are one trip out and one back, so the last value is 0, and completion comes
        // once after both rounds, not after each.
        Tween.Value(0f, 1f, 0.25f, v => seen = v).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);

        StepSeconds(1);

        Assert.Equal((0f, 1), (seen, completions));
    }

    [Fact]
    public void Sequence_AppendJoinAndCalls_RunOnOneTimeline()
    {
        var box = Runtime.Spawn(new SceneObject("Box"));
        var log = new List<string>();
        // The move joins the first scale and shares frames 1 to 15, the interval runs to 30 where
        // the callback fires, and the last scale ends at 45. A member keeps its own completion as
        // well as the sequence's.
        Tween.Sequence()
            .Append(Tween.Scale(box.Transform, 1.2f, 0.25f).OnComplete(() => log.Add($"up {Runtime.Time.FrameCount}")))
            .Join(Tween.MoveLocal(box.Transform, Vector3.UnitY, 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"call {Runtime.Time.FrameCount}"))
            .Append(Tween.Scale(box.Transform, 1f, 0.25f))
            .OnComplete(() => log.Add($"done {Runtime.Time.FrameCount}"));

        Step(50);

        Assert.Equal(new[] { "up 15", "call 30", "done 45" }, log);
        Assert.Equal((Vector3.One, Vector3.UnitY), (box.Transform.LocalScale, box.Transform.LocalPosition));
    }

    [Fact]
    public void Sequence_MemberTargetDestroyed_DropsSequenceCompletion()
    {
        var box = Runtime.Spawn(new SceneObject("Box"));
        bool done = false;
        Tween.Sequence().Append(Tween.Scale(box.Transform, 2f, 0.5f)).OnComplete(() => done = true);
        Step(5);
        // Losing the target of one member is enough to drop the completion of the whole sequence.
        Component.Destroy(box);

        Step(60);

        Assert.False(done);
    }

    [Fact]
    public void DelayedCall_Seconds_RunsOnceOnTime()
    {
        var frames = new List<long>();
        long start = Runtime.Time.FrameCount;
        Tween.DelayedCall(0.5f, () => frames.Add(Runtime.Time.FrameCount - start));

        // The steps go well past frame 30, so a repeated call would add a second entry.
        Step(90);

        Assert.Equal(new long[] { 30 }, frames);
    }

    [Fact]
    public void Restart_FinishedTween_PlaysAgainFromWhereItsTargetIsNow()
    {
        var box = Runtime.Spawn(new SceneObject("Box"));
        int completions = 0;
        var grow = Tween.Scale(box.Transform, 2f, 0.25f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Step(20);
        box.Transform.LocalScale = new Vector3(4f);

        // The new run starts from the present scale of 4, not the first run's 1. After 6 of 15
        // frames it stands at 4 + (2 - 4) * 0.4 = 3.2.
        grow.Restart();
        Step(6);
        float partWay = box.Transform.LocalScale.X;
        Step(10);

        Assert.Equal(3.2f, partWay, 3);
        Assert.Equal((new Vector3(2f), 2, true), (box.Transform.LocalScale, completions, grow.IsComplete));
    }

    [Fact]
    public void Restart_PlayingTween_CutsItOffWithoutItsCompletion()
    {
        var seen = new List<float>();
        int completions = 0;
        var count = Tween.Value(0f, 1f, 0.25f, seen.Add).SetEase(Ease.Linear).OnComplete(() => completions++);
        Step(10);

        // Restarting passes no value itself: the first ten steps fill indexes 0 to 9, and index 10
        // is the first step of the new run, 1/15. Only the second run reaches its completion.
        count.Restart();
        Step();
        Step(20);

        Assert.Equal(1, completions);
        Assert.Equal(1f / 15f, seen[10], 4);
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void Restart_StepsAfterTweensMadeBeforeIt_AsANewTweenWould()
    {
        // Both tweens write this one variable every frame, so it shows which was stepped last. A
        // restarted tween moves behind those already playing, as if newly made.
        float shown = -1f;
        var first = Tween.Value(10f, 10f, 1f, v => shown = v);
        var second = Tween.Value(20f, 20f, 1f, v => shown = v);
        Step();

        first.Restart();
        Step(2);

        Assert.Equal(10f, shown);
        second.Restart();
        Step(2);
        Assert.Equal(20f, shown);
    }

    [Fact]
    public void Restart_FinishedSequence_PlaysItsMembersAndCallsAgain()
    {
        var box = Runtime.Spawn(new SceneObject("Box"));
        var calls = new List<long>();
        var pulse = Tween.Sequence()
            .Append(Tween.Scale(box.Transform, 2f, 0.25f))
            .AppendCallback(() => calls.Add(Runtime.Time.FrameCount))
            .Append(Tween.Scale(box.Transform, 1f, 0.25f));
        Step(40);

        long restartedAt = Runtime.Time.FrameCount;
        pulse.Restart();
        Step(15);
        var atTop = box.Transform.LocalScale;
        Step(20);

        // The first run calls at frame 15 and the second 15 frames after its restart, so the
        // members and the callback are replayed with their old timing.
        Assert.Equal(new[] { 15L, restartedAt + 15 }, calls);
        Assert.Equal((new Vector3(2f), Vector3.One, true), (atTop, box.Transform.LocalScale, pulse.IsComplete));
    }

    [Fact]
    public void Restart_MemberOfASequence_Throws()
    {
        var member = Tween.Value(0f, 1f, 1f, _ => { });
        Tween.Sequence().Append(member);

        // The sequence drives its members' time, so a member can't be restarted by itself.
        Assert.Throws<InvalidOperationException>(member.Restart);
    }

    /// <summary>Starts a one-second linear tween of a float in its first update and notes the frame of every value it is handed.</summary>
    private sealed class TweenInUpdate : Component
    {
        /// <summary>
        /// The value -1 also means that no tween has been made yet, which keeps Update to a single
        /// one.
        /// </summary>
        public long CreatedFrame = -1;
        public List<(long Frame, float Value)> Seen { get; } = new();

        protected override void Update()
        {
            if (CreatedFrame >= 0) return;
            CreatedFrame = Runtime.Time.FrameCount;
            Tween.Value(0f, 1f, 1f, v => Seen.Add((Runtime.Time.FrameCount, v))).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void TweenCreatedInAnUpdate_FirstStepsInTheNextFrameByThatFramesDelta()
    {
        var maker = Runtime.Spawn(new SceneObject("Maker")).AddComponent<TweenInUpdate>();

        Step(3);

        // A tween made in an update isn't stepped in that same frame, and its first step covers
        // one frame only, so the first value is 1/60.
        Assert.Equal(maker.CreatedFrame + 1, maker.Seen[0].Frame);
        Assert.Equal(1f / 60f, maker.Seen[0].Value, 5);
    }

    /// <summary>
    /// Each name but "rotate" must match a case label in StartLinearOneSecondTween; a name without
    /// a label falls to the default and would test rotation instead.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "colour", "vector2", "vector3", "world move", "anchored move", "rotate" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void LinearTween_OfEachKind_ShowsTheMidpointHalfwayAndTheEndValueAfterIt(string kind)
    {
        var (read, halfway, end) = StartLinearOneSecondTween(kind);

        StepSeconds(0.5);
        var atHalf = read();
        // Brings the total to 1.1 s, past the end, so the final value must hold after the tween is
        // over.
        StepSeconds(0.6);

        AssertNear(halfway, atHalf, kind + " halfway");
        AssertNear(end, read(), kind + " at the end");
    }

    /// <summary>
    /// Hands back a reader with the two expected values, all widened to Vector4 with zeros in the
    /// unused parts, so one test can compare every kind.
    /// </summary>
    private (Func<Vector4> Read, Vector4 Halfway, Vector4 End) StartLinearOneSecondTween(string kind)
    {
        // Shared by the tween's callback and the returned reader, so the reader sees the latest
        // value and not the one at return.
        var seen = Vector4.Zero;
        switch (kind)
        {
            case "colour":
                Tween.Value(new Color(0f, 0f, 0f, 1f), new Color(1f, 0.5f, 0f, 0f), 1f, c => seen = new Vector4(c.R, c.G, c.B, c.A)).SetEase(Ease.Linear);
                return (() => seen, new Vector4(0.5f, 0.25f, 0f, 0.5f), new Vector4(1f, 0.5f, 0f, 0f));
            case "vector2":
                Tween.Value(Vector2.Zero, new Vector2(4f, -2f), 1f, v => seen = new Vector4(v, 0f, 0f)).SetEase(Ease.Linear);
                return (() => seen, new Vector4(2f, -1f, 0f, 0f), new Vector4(4f, -2f, 0f, 0f));
            case "vector3":
                Tween.Value(Vector3.Zero, new Vector3(2f, 4f, 6f), 1f, v => seen = new Vector4(v, 0f)).SetEase(Ease.Linear);
                return (() => seen, new Vector4(1f, 2f, 3f, 0f), new Vector4(2f, 4f, 6f, 0f));
            case "world move":
            {
                // Under a moved, scaled parent the world path and the local one differ.
                var parent = new SceneObject("Parent");
                parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
                parent.Transform.LocalScale = new Vector3(2f);
                var child = parent.AddChild("Child").Transform;
                Runtime.Spawn(parent);
                // The child starts at world (10, 0, 0), so halfway is (12, 2, 0). At the end its
                // local position is only (2, 2, 0) because of the parent's offset and scale.
                Tween.Move(child, new Vector3(14f, 4f, 0f), 1f).SetEase(Ease.Linear);
                return (() => new Vector4(child.Position, 0f), new Vector4(12f, 2f, 0f, 0f), new Vector4(14f, 4f, 0f, 0f));
            }
            case "anchored move":
            {
                var panel = (RectTransform)Runtime.Spawn(RectTransform.CreateObject("Panel")).Transform;
                // Set before the tween so that the path starts away from zero: 20 to 120 passes
                // 70.
                panel.AnchoredPosition = new Vector2(20f, 0f);
                Tween.MoveAnchored(panel, new Vector2(120f, -50f), 1f).SetEase(Ease.Linear);
                return (() => new Vector4(panel.AnchoredPosition, 0f, 0f), new Vector4(70f, -25f, 0f, 0f), new Vector4(120f, -50f, 0f, 0f));
            }
            default:
            {
                // The angles themselves are interpolated: 0 to 270 passes 135, where the shortest turn would pass 315.
                var wheel = Runtime.Spawn(new SceneObject("Wheel")).Transform;
                Tween.Rotate(wheel, new Vector3(0f, 0f, 270f), 1f).SetEase(Ease.Linear);
                return (() => new Vector4(wheel.LocalEulerAngles, 0f), new Vector4(0f, 0f, 135f, 0f), new Vector4(0f, 0f, 270f, 0f));
            }
        }
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since stepping in sixtieths of a second leaves
    /// rounding errors in the floats.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual, string what) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
}
