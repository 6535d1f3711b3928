/*
 * Checks that two hosts in one process keep their tweens, delays, time, awaits and logs apart.
 * Each test creates two HeadlessHost instances, acts through the first, and steps the first to see
 * the effect there. Several also check that the second was left untouched. The second host is
 * created after the first, so code that simply used the newest host would be caught.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Engine.Timing;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.Core;

/// <summary>Two games in one process, as two test hosts are: each one's code acts in its own game only.</summary>
public sealed class RuntimePerHostTests
{
    /// <summary>Calls a helper that has no object to go by, once, in its first update, and notes when the helper took effect.</summary>
    private sealed class HelperCaller : Component
    {
        /// <summary>
        /// Chooses the case in Update; the test passes the same word on in its failure message.
        /// </summary>
        public string Helper = "";
        public bool Done;
        private bool _called;

        protected override void Update()
        {
            if (_called) return;
            // Set before the helper is called, so the helper runs once although the test steps ten
            // frames.
            _called = true;
            switch (Helper)
            {
                case "tween":
                    Tween.Value(0f, 1f, 0.05f, static _ => { }).OnComplete(() => Done = true);
                    break;
                case "delayed call":
                    Tween.DelayedCall(0.05f, () => Done = true);
                    break;
                case "awaited delay":
                    AwaitFrames();
                    break;
                case "time":
                    // The second host is never stepped in this test, so taking the count from it
                    // would show as a mismatch with this component's own runtime.
                    Done = Time.FrameCount == Runtime.Time.FrameCount;
                    break;
            }
        }

        /// <summary>
        /// Returns to Update at the await; Done is set only if the continuation is resumed by a
        /// later frame.
        /// </summary>
        private async void AwaitFrames()
        {
            await Delay.Frames(2);
            Done = true;
        }
    }

    [Theory]
    [InlineData("tween", false)]
    [InlineData("tween", true)]
    [InlineData("delayed call", false)]
    [InlineData("delayed call", true)]
    [InlineData("awaited delay", false)]
    [InlineData("awaited delay", true)]
    [InlineData("time", false)]
    [InlineData("time", true)]
    public void TargetlessHelper_CalledInAnUpdateOfTheFirstHost_ActsThereWhetherTheSecondLivesOrNot(string helper, bool secondDisposed)
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        // The using declaration disposes this host again at the end of the test, so Dispose has to
        // accept a second call.
        if (secondDisposed) second.Dispose();
        var caller = first.Runtime.Spawn(new SceneObject("Caller")).AddComponent(new HelperCaller { Helper = helper });

        first.Step(10);

        Assert.True(caller.Done, $"{helper} did not act in its own game");
        Assert.Empty(first.Runtime.Log.AtLeast(LogLevel.Error));
        Assert.Equal(0, second.Runtime.Tweens.PlayingCount);
    }

    [Fact]
    public void TargetedTween_MadeOutsideAnyFrameAfterASecondHostCameUp_PlaysInItsTargetsGame()
    {
        using var first = new HeadlessHost();
        var box = first.Runtime.Spawn(new SceneObject("Box"));
        using var second = new HeadlessHost();
        bool completed = false;

        // No frame is running and the second host is the newer one, so the target box is what ties
        // this tween to the first game.
        Tween.Scale(box.Transform, 2f, 0.1f).OnComplete(() => completed = true);
        first.Step(10);

        Assert.True(completed);
        Assert.Equal(0, second.Runtime.Tweens.PlayingCount);
    }

    /// <summary>Awaits work finished on another thread from its creation handler, then reads its game's frame.</summary>
    private sealed class AwaitsInCreation : Component
    {
        /// <summary>
        /// Completed from the worker thread, so the code after the await returns to the main thread
        /// only if the await captured its game's context during creation.
        /// </summary>
        public readonly TaskCompletionSource WorkerDone = new();
        public Task? Work;
        public long ResumedFrame = -1;
        /// <summary>
        /// Managed thread ids are positive, so -1 cannot be mistaken for a real one.
        /// </summary>
        public int ResumedThread = -1;

        /// <summary>
        /// Runs as far as the await before it returns, so Work is set by the time AddComponent has
        /// finished.
        /// </summary>
        protected override void OnCreate() => Work = ResumeAfterWorker();

        private async Task ResumeAfterWorker()
        {
            await WorkerDone.Task;
            ResumedFrame = Time.FrameCount;
            ResumedThread = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void AwaitInAHandlerRunOutsideAnyFrame_ContinuesInItsOwnGameOnTheMainThread()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        // Gives the hosts different frame counts and makes the second the last to have run a frame
        // before the first creates its component.
        second.Step(5);
        var waiter = first.Runtime.Spawn(new SceneObject("Waiter")).AddComponent<AwaitsInCreation>();
        // The worker finishes before any frame is stepped, so the outcome cannot depend on thread-pool timing.
        var worker = new Thread(() => waiter.WorkerDone.SetResult());
        worker.Start();
        worker.Join();

        // Stops after the frame in which the work completes, so the first host's frame count can
        // be compared with the one noted on resuming.
        first.StepUntil(() => waiter.Work!.IsCompleted, maxFrames: 300);

        Assert.True(waiter.Work!.IsCompletedSuccessfully, waiter.Work.Exception?.ToString());
        Assert.Equal((Environment.CurrentManagedThreadId, first.Runtime.Time.FrameCount), (waiter.ResumedThread, waiter.ResumedFrame));
    }

    [Fact]
    public void ClickListenerThatThrows_InTheFirstHost_IsLoggedThereAndTheOtherListenersRun()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var play = RectTransform.CreateObject("Play", canvas);
        var rect = (RectTransform)play.Transform;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero, new Vector2(300f, 120f), new Vector2(540f, 960f));
        play.AddComponent<Image>();
        var button = play.AddComponent<Button>();
        bool laterListenerRan = false;
        // Registered ahead of the listener that sets the flag, so the flag proves that the rest
        // still run after a throw.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => laterListenerRan = true);
        first.Runtime.Spawn(canvas);
        // No frame has run yet, so the canvas is fitted by hand before the button's centre is
        // worked out from it.
        first.Runtime.Ui.FitCanvases();
        var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        var pointer = (ScriptedPointer)first.Runtime.Pointer.Device;

        // Press and release each get a step of their own, so the UI sees the button go down in one
        // frame and up in the next.
        pointer.Press(new Vector2(centre.X, centre.Y));
        first.Step();
        pointer.Release();
        first.Step();

        Assert.True(laterListenerRan);
        Assert.Contains(first.Runtime.Log.AtLeast(LogLevel.Error), e => e.Exception?.Message == "broken listener");
        Assert.Empty(second.Runtime.Log.AtLeast(LogLevel.Error));
    }
}
