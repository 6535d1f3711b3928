/// <summary>Shares of a whole, as the gauges and the star bar read them.</summary>
public static class Ratio
{
    /// <summary><paramref name="part"/> over <paramref name="whole"/>; 0 when the whole is 0 or less, so a bad row or an empty map never shows an undefined value.</summary>
    public static float Of(float part, float whole) => whole > 0f ? part / whole : 0f;

    /// <summary>A progress between 0 and 1: <see cref="Of"/> clamped, an undefined value read as no progress.</summary>
    public static float Progress(float part, float whole) => Clamp01(Of(part, whole));

    /// <summary>The value within 0 to 1; an undefined value (NaN) reads as 0, so no later conversion can throw.</summary>
    public static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
