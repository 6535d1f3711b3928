/// <summary>Shares of a whole, as the gauges and the star bar read them.</summary>
public static class Ratio
{
    /// <summary><paramref name="part"/> over <paramref name="whole"/>; 0 when the whole is 0 or less, so a bad row or an empty map never shows an undefined value.</summary>
    public static float Of(float part, float whole) => whole > 0f ? part / whole : 0f;
}
