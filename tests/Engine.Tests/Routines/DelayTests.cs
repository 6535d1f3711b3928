/*
 * Checks that awaited delays, posted work and tasks finished elsewhere all continue on the main
 * thread, in the expected frame. Async work starts inside a frame through AsyncHost, whose Update
 * runs it when the test calls Step. Tests note the thread and frame in which a continuation ran,
 * and compare them with the test's own thread and the runtime's frame count.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Routines;

namespace TunnelTinker.Engine.Tests.Routines;

[Collection(SoleRuntimeCollection.Name)]
public sealed class DelayTests : HeadlessTestBase
{
    /// <summary>
    /// The thread that builds the test object also calls Step, which makes it the main thread here.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    /// <summary>Runs the given work in its next per-frame update, as game code does.</summary>
    private sealed class AsyncHost : Component
    {
        public Func<Task>? RunNext;
        public Task? Running;
        public long StartFrame;

        protected override void Update()
        {
            if (RunNext is null) return;
            StartFrame = Runtime.Time.FrameCount;
            // The call returns at the work's first unfinished await, so StartFrame is the frame in
            // which the wait began. Clearing RunNext afterwards makes the work run only once.
            Running = RunNext();
            RunNext = null;
        }
    }

    private AsyncHost SpawnHost() => Runtime.Spawn(new SceneObject("Host")).AddComponent<AsyncHost>();

    /// <summary>
    /// The last value is the expected number of frames. Half a second is 30 frames, and a delay of
    /// zero still waits for the next frame.
    /// </summary>
    public static TheoryData<string, Func<DelayAwaitable>, int> Delays => new()
    {
        { "0.5 s", () => Delay.Seconds(0.5f), 30 },
        { "0 s", () => Delay.Seconds(0f), 1 },
        { "1 frame", () => Delay.Frames(1), 1 },
        { "3 frames", () => Delay.Frames(3), 3 },
        { "0 frames", () => Delay.Frames(0), 1 },
        { "0.5 real s", () => Delay.RealSeconds(0.5f), 30 },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void Await_Delay_ContinuesOnTheMainThreadThatManyFramesLater(string label, Func<DelayAwaitable> delay, int frames)
    {
        var host = SpawnHost();
        long resumed = -1;
        int thread = -1;
        host.RunNext = async () =>
        {
            await delay();
            resumed = Runtime.Time.FrameCount;
            thread = Environment.CurrentManagedThreadId;
        };

        // Five spare frames let a late continuation report its real frame; one that never runs
        // leaves resumed at -1 and fails too.
        Step(frames + 5);

        Assert.True(frames == resumed - host.StartFrame, $"{label}: resumed after {resumed - host.StartFrame} frames");
        Assert.Equal(_mainThread, thread);
    }

    [Fact]
    public void Await_SecondsWithTimeScaleZero_WaitsForGameTime()
    {
        var host = SpawnHost();
        bool resumed = false;
        host.RunNext = async () =>
        {
            await Delay.Seconds(0.1f);
            resumed = true;
        };
        // Starts the wait at normal speed; after that game time stands still, so 60 more frames
        // must not complete the 0.1 s.
        Step();
        Runtime.Time.TimeScale = 0f;

        Step(60);

        Assert.False(resumed);
    }

    [Fact]
    public void Post_FromAnotherThread_RunsOnTheMainThreadInTheNextFrame()
    {
        int thread = -1;
        long frame = -1;
        OnWorker(() => Runtime.Dispatcher.Post(() =>
        {
            thread = Environment.CurrentManagedThreadId;
            frame = Runtime.Time.FrameCount;
        }));
        // The worker has already finished, so -1 shows that Post only queued the work.
        Assert.Equal(-1, frame);

        Step();

        Assert.Equal((_mainThread, 1L), (thread, frame));
    }

    [Fact]
    public void Await_TaskCompletedOnAnotherThread_ContinuesOnTheMainThreadNextFrame()
    {
        var host = SpawnHost();
        var worker = new TaskCompletionSource();
        int thread = -1;
        long frame = -1;
        host.RunNext = async () =>
        {
            await worker.Task;
            thread = Environment.CurrentManagedThreadId;
            frame = Runtime.Time.FrameCount;
        };
        Step();

        // Completing the task must not run the continuation on the worker; it has to wait for the
        // next Step.
        OnWorker(worker.SetResult);
        Assert.Equal(-1, thread);
        Step();

        Assert.Equal((_mainThread, Runtime.Time.FrameCount), (thread, frame));
    }

    /// <summary>
    /// The worker registers delays while this thread steps frames, so adding and running overlap.
    /// The count shows that none was lost or run twice.
    /// </summary>
    [Fact]
    public void Await_DelaysStartedOnAWorkerWhileFramesRun_AllContinueOnTheMainThread()
    {
        const int Count = 200_000;
        int resumed = 0;
        int offThread = 0;
        var worker = new Thread(() =>
        {
            for (int i = 0; i < Count; i++)
            {
                Delay.Frames(1).OnCompleted(() =>
                {
                    // Plain counters are enough while callbacks stay on the main thread, which
                    // offThread checks.
                    resumed++;
                    if (Environment.CurrentManagedThreadId != _mainThread) offThread++;
                });
            }
        });

        worker.Start();
        try
        {
            while (worker.IsAlive) Step();
        }
        finally
        {
            // Joins even if a Step throws, so the worker does not run on past the test.
            worker.Join();
        }
        // Delays registered after the last Step in the loop still need frames to run in.
        Step(2);

        Assert.Equal((Count, 0), (resumed, offThread));
    }

    /// <summary>
    /// The failing work is posted first, so the second item runs only if the exception does not
    /// stop the queue.
    /// </summary>
    [Fact]
    public void Post_WorkThatThrows_IsLoggedAndLaterWorkStillRuns()
    {
        bool ran = false;
        Runtime.Dispatcher.Post(() => throw new InvalidOperationException("boom"));
        Runtime.Dispatcher.Post(() => ran = true);

        Step();

        Assert.True(ran);
        Assert.Contains(Runtime.Log.Entries, e => e.Level == LogLevel.Exception && e.Exception is InvalidOperationException);
    }

    /// <summary>
    /// Waits for the thread to end, so the work is complete when this returns.
    /// </summary>
    private static void OnWorker(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }
}
