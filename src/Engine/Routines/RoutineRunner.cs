using System.Collections;
using System.Collections.Concurrent;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Timing;

namespace TunnelTinker.Engine.Routines;

/// <summary>
/// Steps routines and awaited delays once per frame, in start order, after the per-frame updates.
/// Every wait resumes in a later frame than the one it began in.
/// </summary>
public sealed class RoutineRunner
{
    // Frame times are sums of deltas; the tolerance keeps "0.5 s at 60 fps" landing on frame 30.
    private const double DeadlineTolerance = 1e-7;
    private readonly Runtime _runtime;
    private readonly List<Slot> _routines = new();
    private readonly List<DelayEntry> _delays = new();
    // Delays may be awaited on any thread (SDK callbacks); they enter the main thread's list in the routine pass.
    private readonly ConcurrentQueue<DelayEntry> _newDelays = new();
    private readonly List<Action> _due = new();
    private bool _inPass;

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    private GameTime Time => _runtime.Time;

    /// <summary>Starts a routine for a component; its first segment runs before this returns.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(this, owner, body);
        Launch(routine);
        return routine;
    }

    /// <summary>
    /// Runs <paramref name="body"/> on a routine that has finished, as <see cref="Start"/> would run
    /// it on a new one: it runs after every routine started before, and its first segment runs before
    /// this returns. For a component that keeps its routines and starts a finished one again instead
    /// of making a new one every time; only the owner's own finished routine is taken.
    /// </summary>
    public void Restart(Routine routine, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ArgumentNullException.ThrowIfNull(body);
        if (routine.IsRunning) throw new InvalidOperationException("Only a finished routine starts again.");
        routine.Body = body;
        routine.IsRunning = true;
        routine.WaitingOn = null;
        routine.Waiters = null;
        Launch(routine);
    }

    /// <summary>Stops every routine of one component, in start order.</summary>
    public void StopAll(Component owner)
    {
        // Each stop takes the routine out of its owner's list, so this only ever looks at the owner's own routines.
        var own = owner.OwnRoutines;
        while (own is { Count: > 0 }) Finish(own[0]);
    }

    /// <summary>Stops every routine of the components of one object (it left the active hierarchy or died).</summary>
    public void StopAllOn(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) StopAll(components[i]);
    }

    /// <summary>Number of routines still running; for tests and diagnostics.</summary>
    public int RunningCount
    {
        get
        {
            int running = 0;
            foreach (var slot in _routines)
            {
                if (slot.IsRunning) running++;
            }
            return running;
        }
    }

    /// <summary>Resumes awaited delays and due routines; called once per frame by the frame loop.</summary>
    internal void RunPass()
    {
        RunDelays();
        _inPass = true;
        try
        {
            int count = _routines.Count;
            for (int i = 0; i < count; i++)
            {
                var slot = _routines[i];
                var r = slot.Routine;
                if (slot.IsRunning && r.WaitingOn is null && IsDue(r)) Advance(r);
            }
        }
        finally
        {
            _inPass = false;
        }
        _routines.RemoveAll(static slot => !slot.IsRunning);
    }

    /// <summary>Registers an awaited delay; safe from any thread, the continuation runs on the main thread.</summary>
    internal void AddDelay(double seconds, bool real, int frames, Action continuation)
    {
        _newDelays.Enqueue(new DelayEntry(
            Time.FrameCount + Math.Max(1, frames),
            (real ? Time.RealtimeSinceStartup : Time.TimeAsDouble) + seconds,
            real,
            continuation));
    }

    internal void Finish(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        routine.WaitingOn = null;
        routine.Owner.OwnRoutines?.Remove(routine);
        var waiters = routine.Waiters;
        routine.Waiters = null;
        if (waiters is null) return;
        foreach (var w in waiters)
        {
            if (!w.IsRunning || w.WaitingOn != routine) continue;
            w.WaitingOn = null;
            // Outside the pass (stopped by handle, its object switched off) the waiter goes on in the next pass.
            if (_inPass) Advance(w);
        }
    }

    private void Launch(Routine routine)
    {
        var owner = routine.Owner;
        if (!owner.SceneObject.IsLive || !owner.SceneObject.ActiveInHierarchy)
        {
            _runtime.Log.Error($"Routine could not be started because '{owner.SceneObject.Name}' is inactive.");
            routine.IsRunning = false;
            return;
        }
        routine.Turn++;
        _routines.Add(new Slot(routine, routine.Turn));
        (owner.OwnRoutines ??= new List<Routine>()).Add(routine);
        Advance(routine);
    }

    private bool IsDue(Routine r)
    {
        if (!r.Owner.SceneObject.IsLive || !r.Owner.SceneObject.ActiveInHierarchy)
        {
            Finish(r);
            return false;
        }
        if (Time.FrameCount < r.EarliestFrame) return false;
        double now = r.DeadlineIsReal ? Time.RealtimeSinceStartup : Time.TimeAsDouble;
        if (now + DeadlineTolerance < r.Deadline) return false;
        return r.ResumeWhen is null || Evaluate(r);
    }

    private bool Evaluate(Routine r)
    {
        try
        {
            return r.ResumeWhen!() != r.ResumeWhenFalse;
        }
        catch (Exception ex)
        {
            _runtime.Log.Exception(ex, $"Routine condition of {r.Owner}");
            Finish(r);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            _runtime.Log.Exception(ex, $"Routine of {r.Owner}");
            more = false;
        }
        if (!more || !r.IsRunning)
        {
            Finish(r);
            return;
        }
        r.EarliestFrame = Time.FrameCount + 1;
        r.Deadline = 0;
        r.DeadlineIsReal = false;
        r.ResumeWhen = null;
        r.ResumeWhenFalse = false;
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                r.Deadline = Time.TimeAsDouble + w.Seconds;
                break;
            case WaitForRealSeconds w:
                r.Deadline = Time.RealtimeSinceStartup + w.Seconds;
                r.DeadlineIsReal = true;
                break;
            case WaitUntil w:
                r.ResumeWhen = w.Condition;
                break;
            case WaitWhile w:
                // The condition is kept as it is and read negated: a lambda here would cost every resume an allocation.
                r.ResumeWhen = w.Condition;
                r.ResumeWhenFalse = true;
                break;
            case IEnumerator nested:
                WaitOn(r, Start(r.Owner, nested));
                break;
            case Routine other:
                WaitOn(r, other);
                break;
        }
    }

    private static void WaitOn(Routine outer, Routine inner)
    {
        // A nested routine that already ended lets the outer one go on in the next pass.
        if (!inner.IsRunning) return;
        outer.WaitingOn = inner;
        (inner.Waiters ??= new List<Routine>()).Add(outer);
    }

    private void RunDelays()
    {
        while (_newDelays.TryDequeue(out var added)) _delays.Add(added);
        if (_delays.Count == 0) return;
        var due = _due;
        int kept = 0;
        for (int i = 0; i < _delays.Count; i++)
        {
            var d = _delays[i];
            double now = d.Real ? Time.RealtimeSinceStartup : Time.TimeAsDouble;
            if (Time.FrameCount < d.EarliestFrame || now + DeadlineTolerance < d.Deadline) _delays[kept++] = d;
            else due.Add(d.Continuation);
        }
        _delays.RemoveRange(kept, _delays.Count - kept);
        foreach (var continuation in due)
        {
            try
            {
                continuation();
            }
            catch (Exception ex)
            {
                _runtime.Log.Exception(ex, "Awaited delay continuation");
            }
        }
        due.Clear();
    }

    private readonly record struct DelayEntry(long EarliestFrame, double Deadline, bool Real, Action Continuation);

    /// <summary>A routine's place in the running order during one run of it.</summary>
    private readonly record struct Slot(Routine Routine, int Turn)
    {
        public bool IsRunning => Routine.Turn == Turn && Routine.IsRunning;
    }
}
