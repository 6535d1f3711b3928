namespace TunnelTinker.Tools.ClipSynth;

/// <summary>The last steps before a clip is written: level and, for loops, where the loop starts.</summary>
internal static class Mastering
{
    /// <summary>Effects peak at -3 dBFS; music at -9 dBFS, under the effects.</summary>
    public const double EffectPeakDb = -3;
    public const double MusicPeakDb = -9;

    /// <summary>
    /// The loudest 50 ms of an effect stays at or below this, so long held tones (a jingle, a ripple) and blasts
    /// do not sound louder than clicks and pings that reach the same peak.
    /// </summary>
    public const double EffectLoudnessDb = -9;

    public static SampleBuffer NormalizePeak(SampleBuffer buffer, double peakDb)
    {
        double peak = buffer.Peak;
        return peak == 0 ? buffer : buffer.Scale(Math.Pow(10, peakDb / 20) / peak);
    }

    /// <summary>Brings an effect to the effect peak, or lower where its loudest moment would stand out.</summary>
    public static SampleBuffer LevelEffect(SampleBuffer effect)
    {
        NormalizePeak(effect, EffectPeakDb);
        double loudness = LoudestWindowRms(effect, SampleBuffer.SamplesOf(0.05));
        double cap = Math.Pow(10, EffectLoudnessDb / 20);
        return loudness > cap ? effect.Scale(cap / loudness) : effect;
    }

    private static double LoudestWindowRms(SampleBuffer buffer, int window)
    {
        double loudest = 0;
        for (int start = 0; start < buffer.Length; start += window / 2)
        {
            int end = Math.Min(buffer.Length, start + window);
            double sum = 0;
            for (int i = start; i < end; i++) sum += buffer.Samples[i] * buffer.Samples[i];
            loudest = Math.Max(loudest, Math.Sqrt(sum / window));
        }
        return loudest;
    }

    /// <summary>
    /// Rotates a loop so it begins on the quietest rising zero crossing just before its first beat: the first and last
    /// samples are then both near zero, the join between them is like any other pair inside the loop, and the first
    /// pass still hears the whole attack of the downbeat.
    /// </summary>
    public static SampleBuffer StartAtZeroCrossing(SampleBuffer loop)
    {
        int n = loop.Length;
        double[] s = loop.Samples;
        int best = 0;
        double bestLevel = double.MaxValue;
        for (int back = 0; back < Math.Min(n, SampleBuffer.SamplesOf(0.05)); back++)
        {
            int i = (n - back) % n;
            double before = s[(i - 1 + n) % n];
            if (before < 0 && s[i] >= 0 && s[i] - before < bestLevel)
            {
                best = i;
                bestLevel = s[i] - before;
            }
        }
        var rotated = new SampleBuffer(n);
        for (int i = 0; i < n; i++) rotated.Samples[i] = s[(best + i) % n];
        return rotated;
    }
}
