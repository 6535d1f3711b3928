namespace TunnelTinker.Engine.Tweens;

/// <summary>The shapes a tween's progress can follow.</summary>
public enum Ease
{
    Linear,

    /// <summary>Quadratic ease-out: fast start, gentle stop. The default of every tween but sequences.</summary>
    OutQuad,

    OutCubic,

    InQuart,

    /// <summary>Runs past the end and settles back; the overshoot sets how far.</summary>
    OutBack,
}
