namespace TunnelTinker.FrameBench;

/// <summary>Which part of a busy level a benchmarked frame carries; <see cref="All"/> is everything at once.</summary>
public enum FrameLoad
{
    Routines,
    Tweens,
    Physics,
    Ui,
    All,
}
