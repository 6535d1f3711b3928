namespace TunnelTinker.Tools.ClipSynth;

/// <summary>Seeded white noise (xorshift), so every run writes the same bytes.</summary>
internal sealed class Noise
{
    private uint _state;

    public Noise(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next value, uniform in -1..1.</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (double)uint.MaxValue * 2 - 1;
    }

    public static SampleBuffer White(double seconds, uint seed)
    {
        var noise = new Noise(seed);
        var buffer = SampleBuffer.OfSeconds(seconds);
        for (int i = 0; i < buffer.Length; i++) buffer.Samples[i] = noise.Next();
        return buffer;
    }
}
