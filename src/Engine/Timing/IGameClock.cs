namespace TunnelTinker.Engine.Timing;

/// <summary>Tells the frame loop how much real time passed since the previous frame.</summary>
public interface IGameClock
{
    /// <summary>Seconds since the previous call (the first call: since the clock was made).</summary>
    double NextFrameDelta();
}
