namespace TunnelTinker.Engine.Tweens;

/// <summary>Chainable settings of a tween; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : Tween
    {
        tween.Ease = ease;
        tween.Overshoot = overshoot;
        return tween;
    }

    /// <summary>Waits this many seconds before the tween begins and takes its start value.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Runs <paramref name="loops"/> rounds (-1 forever); the completion runs after the last.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Use a positive count or -1 for endless loops.");
        if (loops < 0 && tween.InSequence) throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Counts real time (true) or game time (false, the default).</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.UsesRealTime = realTime;
        return tween;
    }

    /// <summary>Ties the tween to an object: kills by that target reach it, and its destruction stops it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end; never for a killed tween or a destroyed target.</summary>
    public static T OnComplete<T>(this T tween, Action handler) where T : Tween
    {
        tween.CompleteHandler += handler;
        return tween;
    }

    /// <summary>Runs after every step that changed the tween's value.</summary>
    public static T OnUpdate<T>(this T tween, Action handler) where T : Tween
    {
        tween.UpdateHandler += handler;
        return tween;
    }
}
