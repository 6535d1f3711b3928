/*
 * Checks when routines start, resume, restart and end, counted in frames of 1/60 s. StartRoutine
 * runs a body up to its first yield inside the call, and each Step then makes one routine pass
 * that resumes whatever is due. Bodies leave their marks in _trace or in captured frame numbers,
 * which the tests compare after stepping. Tests that measure a wait from inside a frame set
 * StartNext and let RoutineHost start it from Update; the others call StartRoutine directly
 * between frames, so their first resumption comes in the next Step.
 */
using System.Collections;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Routines;

namespace TunnelTinker.Engine.Tests.Routines;

public sealed class RoutineTests : HeadlessTestBase
{
    private readonly List<string> _trace = new();

    /// <summary>Starts the routine it is given in its next per-frame update, as game code does.</summary>
    private sealed class RoutineHost : Component
    {
        public Func<IEnumerator>? StartNext;
        public Routine? Handle;
        public long StartFrame;

        protected override void Update()
        {
            if (StartNext is null) return;
            StartFrame = Runtime.Time.FrameCount;
            Handle = StartRoutine(StartNext());
            StartNext = null;
        }
    }

    /// <summary>
    /// The extra step takes the host through one whole frame first, so each call also advances the
    /// frame count by one.
    /// </summary>
    private RoutineHost SpawnHost()
    {
        var host = Runtime.Spawn(new SceneObject("Host")).AddComponent<RoutineHost>();
        Step();
        return host;
    }

    private long Frame => Runtime.Time.FrameCount;

    [Fact]
    public void StartRoutine_FirstSegment_RunsInsideTheCall()
    {
        var host = SpawnHost();

        host.StartRoutine(Body());
        _trace.Add("returned");

        Assert.Equal(new[] { "first segment", "returned" }, _trace);

        IEnumerator Body()
        {
            _trace.Add("first segment");
            yield return null;
            _trace.Add("second segment");
        }
    }

    /// <summary>
    /// The handle is reused: "again 0" comes before "returned" because a restart, like a start,
    /// runs the first segment inside the call. The five steps are more than the two the new body
    /// needs, so a surplus resumption would show in the trace.
    /// </summary>
    [Fact]
    public void RestartRoutine_FinishedRoutine_RunsTheNewBodyLikeANewRoutine()
    {
        var host = SpawnHost();
        var routine = host.StartRoutine(Counted("first", 1));
        Step(3);

        host.RestartRoutine(routine, Counted("again", 2));
        _trace.Add("returned");
        Step(5);

        Assert.Equal(new[] { "first 0", "first 1", "again 0", "returned", "again 1", "again 2" }, _trace);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Stopping and restarting between two passes must not leave the routine due twice. If it were,
    /// the first Step would add both "again 1" and "again 2", and afterOnePass would read "again
    /// 2".
    /// </summary>
    [Fact]
    public void RestartRoutine_StoppedInTheSameFrame_ResumesOncePerPass()
    {
        var host = SpawnHost();
        var routine = host.StartRoutine(Counted("first", 5));
        Step();
        routine.Stop();

        host.RestartRoutine(routine, Counted("again", 3));
        Step();
        string afterOnePass = _trace[^1];
        Step();

        Assert.Equal("again 1", afterOnePass);
        Assert.Equal(new[] { "first 0", "first 1", "again 0", "again 1", "again 2" }, _trace);
    }

    [Fact]
    public void RestartRoutine_StillRunningOrAnotherComponents_Throws()
    {
        var host = SpawnHost();
        var other = SpawnHost();
        var running = host.StartRoutine(Counted("running", 5));
        // With zero frames the body never yields, so it has finished by the time StartRoutine
        // returns. The second throw below is therefore about the wrong owner, not about a routine
        // still running.
        var finished = host.StartRoutine(Counted("finished", 0));

        Assert.Throws<InvalidOperationException>(() => host.RestartRoutine(running, Counted("x", 1)));
        Assert.Throws<ArgumentException>(() => other.RestartRoutine(finished, Counted("y", 1)));
    }

    /// <summary>
    /// Writes frames + 1 entries, the first inside the starting call. There is no yield after the
    /// last entry, so the routine ends in the same pass that writes it.
    /// </summary>
    private IEnumerator Counted(string name, int frames)
    {
        for (int i = 0; i <= frames; i++)
        {
            _trace.Add($"{name} {i}");
            if (i < frames) yield return null;
        }
    }

    /// <summary>
    /// At 60 frames per second 0.5 s is 30 frames. Yielding null and waiting zero seconds both
    /// resume in the next frame.
    /// </summary>
    public static TheoryData<string, Func<object?>, int> Waits => new()
    {
        { "a frame", () => null, 1 },
        { "0.5 s", () => new WaitForSeconds(0.5f), 30 },
        { "1 s", () => new WaitForSeconds(1f), 60 },
        { "0 s", () => new WaitForSeconds(0f), 1 },
        { "0.5 real s", () => new WaitForRealSeconds(0.5f), 30 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Yield_Wait_ResumesThatManyFramesAfterItBegan(string label, Func<object?> wait, int frames)
    {
        var host = SpawnHost();
        long resumed = -1;
        // Starting from Update puts the beginning of the wait inside a frame, and StartFrame is
        // that frame.
        host.StartNext = Body;

        Step(frames + 5);

        Assert.True(frames == resumed - host.StartFrame, $"{label}: resumed after {resumed - host.StartFrame} frames");

        IEnumerator Body()
        {
            yield return wait();
            resumed = Frame;
        }
    }

    [Fact]
    public void WaitForRealSeconds_TimeScaleZero_StillResumes()
    {
        var host = SpawnHost();
        Runtime.Time.TimeScale = 0f;
        bool gameTimeResumed = false;
        bool realTimeResumed = false;
        host.StartRoutine(Wait(new WaitForSeconds(0.5f), () => gameTimeResumed = true));
        host.StartRoutine(Wait(new WaitForRealSeconds(0.5f), () => realTimeResumed = true));

        // Thirty frames are exactly 0.5 s of real time, while game time has not moved at all.
        Step(30);

        Assert.True(realTimeResumed);
        Assert.False(gameTimeResumed);

        static IEnumerator Wait(object wait, Action then)
        {
            yield return wait;
            then();
        }
    }

    /// <summary>
    /// Starting in frame 1, the condition isn't tested inside the call but in frames 2, 3 and 4,
    /// where it is false, and in 5, where it is true. Frames 6 and 7 don't test it again, so with
    /// Frame at 7 the list is Frame - 5 to Frame - 2.
    /// </summary>
    [Fact]
    public void WaitUntil_Condition_TestedOncePerPassFromTheNextFrame()
    {
        var host = SpawnHost();
        var tested = new List<long>();
        bool open = false;
        host.StartRoutine(Body());

        Step(3);
        open = true;
        Step(3);

        Assert.Equal(new[] { Frame - 5, Frame - 4, Frame - 3, Frame - 2 }, tested);

        IEnumerator Body()
        {
            yield return new WaitUntil(() =>
            {
                tested.Add(Frame);
                return open;
            });
        }
    }

    /// <summary>
    /// The nested body also runs to its first yield inside the outer StartRoutine call. Its two
    /// yields end it in the second of the five steps, which is Frame - 3, and the outer routine
    /// goes on in that same pass rather than a frame later.
    /// </summary>
    [Fact]
    public void Yield_NestedRoutine_OuterResumesInThePassTheNestedOneEnds()
    {
        var host = SpawnHost();
        long innerEnded = -1;
        long outerResumed = -1;
        host.StartRoutine(Outer());

        Assert.Equal(new[] { "outer", "inner" }, _trace);
        Step(5);

        Assert.Equal(Frame - 3, innerEnded);
        Assert.Equal(innerEnded, outerResumed);

        IEnumerator Outer()
        {
            _trace.Add("outer");
            yield return Inner();
            outerResumed = Frame;
        }

        IEnumerator Inner()
        {
            _trace.Add("inner");
            yield return null;
            yield return null;
            innerEnded = Frame;
        }
    }

    [Fact]
    public void Stop_RoutineAnotherOneWaitsOn_WaiterResumesInTheNextRoutinePass()
    {
        var host = SpawnHost();
        var inner = host.StartRoutine(Forever());
        long resumed = -1;
        host.StartRoutine(Outer());

        // Stop must not run the waiter inside the call, so "stopped" has to come before "outer
        // resumed" in the trace.
        inner.Stop();
        _trace.Add("stopped");
        Step();

        Assert.Equal(new[] { "stopped", "outer resumed" }, _trace);
        Assert.Equal(Frame, resumed);

        IEnumerator Outer()
        {
            yield return inner;
            _trace.Add("outer resumed");
            resumed = Frame;
        }

        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    public enum Interruption
    {
        DeactivateObject,
        DeactivateParent,
        DestroyObject,
        DestroyComponent,
        StopByHandle,
        DisableComponent,
    }

    // A destroyed object lives to the end of the frame, so its routine still takes that frame's step.
    [Theory]
    [InlineData(Interruption.DeactivateObject, false, 0)]
    [InlineData(Interruption.DeactivateParent, false, 0)]
    [InlineData(Interruption.DestroyObject, false, 1)]
    [InlineData(Interruption.DestroyComponent, false, 1)]
    [InlineData(Interruption.StopByHandle, false, 0)]
    [InlineData(Interruption.DisableComponent, true, 3)]
    public void Routine_Interrupted_KeepsRunningOnlyWhenTheComponentIsDisabled(Interruption interruption, bool keepsRunning, int stepsAfter)
    {
        var parent = Runtime.Spawn(new SceneObject("Parent"));
        var child = new SceneObject("Child");
        var host = child.AddComponent<RoutineHost>();
        // The child isn't spawned on its own; it hangs below the spawned parent, which is what
        // lets deactivating the parent reach its routine.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        int ticks = 0;
        var routine = host.StartRoutine(Tick());
        Step();

        switch (interruption)
        {
            case Interruption.DeactivateObject: child.SetActive(false); break;
            case Interruption.DeactivateParent: parent.SetActive(false); break;
            case Interruption.DestroyObject: Component.Destroy(child); break;
            case Interruption.DestroyComponent: Component.Destroy(host); break;
            case Interruption.StopByHandle: host.StopRoutine(routine); break;
            // Disabling only the component leaves its routines running, unlike deactivating the
            // object.
            case Interruption.DisableComponent: host.Enabled = false; break;
        }
        // Tick yields before it counts, so the start adds nothing and the one Step gives 1. From
        // there a disabled component reaches 4, a destroyed one 2, and the rest stay at 1.
        int before = ticks;
        Step(3);

        Assert.Equal(keepsRunning, routine.IsRunning);
        Assert.Equal(before + stepsAfter, ticks);

        IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    /// <summary>
    /// Starting on an inactive object doesn't throw: the caller gets a handle that isn't running,
    /// and the log gets an error that names the object.
    /// </summary>
    [Fact]
    public void StartRoutine_InactiveObject_LogsAndDoesNotRun()
    {
        var host = SpawnHost();
        host.SceneObject.SetActive(false);
        bool ran = false;

        var routine = host.StartRoutine(Body());

        Assert.False(ran);
        Assert.False(routine.IsRunning);
        Assert.Contains(Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Host"));

        IEnumerator Body()
        {
            // The yield break makes Body an iterator, so this line is reached only if the routine
            // takes its first step.
            ran = true;
            yield break;
        }
    }
}
