namespace TunnelTinker.Engine.Core;

/// <summary>
/// The one seedable random source of the engine (xoshiro128**). Floats come in [0, 1] with
/// both ends included, because the game's thresholds are written against that range.
/// </summary>
public sealed class EngineRandom
{
    internal const int FloatSteps = 1 << 24;
    private readonly Func<uint>? _rawSource;
    private uint _s0, _s1, _s2, _s3;

    public EngineRandom(int seed) => Reseed(seed);

    /// <summary>Draws the raw 32-bit values from <paramref name="rawSource"/>; tests reach the ends of the ranges through it.</summary>
    internal EngineRandom(Func<uint> rawSource) => _rawSource = rawSource;

    /// <summary>Restarts the sequence from a seed; the same seed always gives the same sequence.</summary>
    public void Reseed(int seed)
    {
        ulong x = (ulong)(uint)seed;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value() => NextBelow(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        float t = Value();
        // Rounding in min + (max - min) * t can land beside max, so the top draw returns max itself
        // and the rest are held inside the range.
        if (t >= 1f) return max;
        return Math.Clamp(min + (max - min) * t, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A uniform integer in [min, max), upper end excluded; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)NextBelow((uint)((long)max - min));

    private uint NextBelow(uint bound)
    {
        // Rejection keeps every outcome equally likely.
        uint limit = uint.MaxValue - uint.MaxValue % bound;
        uint value;
        do value = NextUInt(); while (value >= limit);
        return value % bound;
    }

    private uint NextUInt() => _rawSource?.Invoke() ?? NextXoshiro();

    private uint NextXoshiro()
    {
        uint result = RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    private static uint RotateLeft(uint value, int count) => (value << count) | (value >> (32 - count));

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
