using System.Collections;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Routines;

/// <summary>A running frame-stepped routine; the handle stops it and tells whether it still runs.</summary>
public sealed class Routine
{
    private readonly RoutineRunner _runner;

    internal Routine(RoutineRunner runner, Component owner, IEnumerator body)
    {
        _runner = runner;
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Body { get; set; }

    /// <summary>Counts the routine's runs: an entry of the runner's list from an earlier run no longer steps it.</summary>
    internal int Turn { get; set; }

    internal long EarliestFrame { get; set; }

    internal double Deadline { get; set; }

    internal bool DeadlineIsReal { get; set; }

    internal Func<bool>? ResumeWhen { get; set; }

    /// <summary>True when the routine waits for <see cref="ResumeWhen"/> to turn false rather than true.</summary>
    internal bool ResumeWhenFalse { get; set; }

    internal Routine? WaitingOn { get; set; }

    internal List<Routine>? Waiters { get; set; }

    public void Stop() => _runner.Finish(this);
}
