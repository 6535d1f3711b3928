namespace TunnelTinker.Engine.Timing;

/// <summary>The headless clock: every frame lasts exactly one tick.</summary>
public sealed class FixedStepClock : IGameClock
{
    public FixedStepClock(int ticksPerSecond = 60) => TicksPerSecond = ticksPerSecond;

    public int TicksPerSecond { get; }

    public double NextFrameDelta() => 1.0 / TicksPerSecond;
}
