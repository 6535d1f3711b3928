namespace TunnelTinker.Engine.Tweens;

/// <summary>A tween of one value: the start is read when the tween begins, each step hands the eased value to a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _readStart;
    private readonly Func<T, T, float, T> _interpolate;
    private readonly Action<T> _set;
    private T _start = default!;

    internal ValueTween(Func<T> readStart, T end, float duration, Func<T, T, float, T> interpolate, Action<T> set)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        _readStart = readStart;
        EndValue = end;
        _interpolate = interpolate;
        _set = set;
        Duration = duration;
    }

    /// <summary>The value the tween started from (valid once it has begun).</summary>
    public T StartValue => _start;

    /// <summary>Where the tween heads; an effect that plays its tween again may aim it anew before <see cref="Tween.Restart"/>.</summary>
    public T EndValue { get; set; }

    private protected override void Begin() => _start = _readStart();

    private protected override void Apply(float easedProgress, int round) => _set(_interpolate(_start, EndValue, easedProgress));
}
