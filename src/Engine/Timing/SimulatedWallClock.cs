namespace TunnelTinker.Engine.Timing;

/// <summary>
/// A wall clock for the headless host: a start moment plus the runtime's real time, and any
/// extra time a test adds with <see cref="Advance"/>.
/// </summary>
public sealed class SimulatedWallClock : IWallClock
{
    private readonly Func<double> _realtime;
    private TimeSpan _offset;

    public SimulatedWallClock(DateTimeOffset start, Func<double> realtime)
    {
        Start = start;
        _realtime = realtime;
    }

    public DateTimeOffset Start { get; }

    public DateTimeOffset Now => Start + _offset + TimeSpan.FromSeconds(_realtime());

    /// <summary>Moves the calendar forward, as if the player came back later.</summary>
    public void Advance(TimeSpan span) => _offset += span;
}
