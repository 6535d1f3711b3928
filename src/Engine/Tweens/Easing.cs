namespace TunnelTinker.Engine.Tweens;

/// <summary>The ease curves as pure functions of progress in [0, 1].</summary>
public static class Easing
{
    /// <summary>The usual back-out overshoot: the curve peaks about 10 % past the end.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Maps linear progress <paramref name="t"/> (0 to 1) to eased progress; 0 and 1 map to themselves.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        float u = t - 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.OutQuad => 1f - u * u,
            Ease.OutCubic => 1f + u * u * u,
            Ease.InQuart => t * t * t * t,
            Ease.OutBack => 1f + (overshoot + 1f) * u * u * u + overshoot * u * u,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }
}
