/// <summary>
/// The cash label's count towards a new value, one frame at a time, shared by the lobby and the
/// in-run display: each frame closes a share of the gap (time × speed × factor, at most all of it),
/// where the factor (shown over target when both exceed 1) makes a rise start slowly and a fall go fast.
/// </summary>
public static class CashCountUp
{
    /// <summary>The displayed value after a frame of <paramref name="deltaTime"/> seconds.</summary>
    public static float Step(float shown, float target, float speed, float deltaTime)
    {
        float factor = target > 1f && shown > 1f ? shown / target : 1f;
        float step = Ratio.Clamp01(deltaTime * speed * factor);
        return shown + (target - shown) * step;
    }

    /// <summary>The displayed value as the label writes it: the nearest whole number, halves to the even one.</summary>
    public static int Shown(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);
}
