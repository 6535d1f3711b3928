using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Tweens;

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

        Assert.Equal(2, Tween.Kill(a.Transform));
        free.Kill();
        Step(30);

        Assert.Equal(0, completions);
        Assert.True(a.Transform.LocalScale.X < 2f);
    }

    [Fact]
    public void Delay_WaitsThenTakesStartValueWhenItBegins()
    {
        var box = Runtime.Spawn(new SceneObject("Box"));
        Tween.MoveLocal(box.Transform, new Vector3(10f, 0f, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        Step(15);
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

        StepSeconds(1.25);

        Assert.Equal(expected, seen, 3);
    }

    [Fact]
    public void FiniteLoops_Yoyo_CompletesOnceAtTheStartValue()
    {
        float seen = -1f;
        int completions = 0;
        Tween.Value(0f, 1f, 0.25f, v => seen = v).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);

        StepSeconds(1);

        Assert.Equal((0f, 1), (seen, completions));
    }

    [Fact]
    public void Sequence_AppendJoinAndCalls_RunOnOneTimeline()
    {
        var box = Runtime.Spawn(new SceneObject("Box"));
        var log = new List<string>();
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

        Step(90);

        Assert.Equal(new long[] { 30 }, frames);
    }
}
