namespace TunnelTinker.Tools.ClipSynth;

/// <summary>A mono signal at the clips' sample rate, values nominally in -1..1.</summary>
internal sealed class SampleBuffer
{
    public const int SampleRate = 22050;

    public SampleBuffer(int length)
    {
        Samples = new double[length];
    }

    public double[] Samples { get; }

    public int Length => Samples.Length;

    public static SampleBuffer OfSeconds(double seconds) => new(SamplesOf(seconds));

    public static int SamplesOf(double seconds) => (int)Math.Round(seconds * SampleRate, MidpointRounding.ToEven);

    public static double TimeOf(int index) => (double)index / SampleRate;

    public double Peak => Samples.Length == 0 ? 0 : Samples.Max(Math.Abs);

    /// <summary>Adds <paramref name="other"/> starting at a time; whatever runs past the end is cut off.</summary>
    public void MixIn(SampleBuffer other, double atSeconds, double gain = 1)
    {
        int start = SamplesOf(atSeconds);
        int count = Math.Min(other.Length, Length - start);
        for (int i = 0; i < count; i++) Samples[start + i] += other.Samples[i] * gain;
    }

    /// <summary>Adds <paramref name="other"/> as if this buffer were a ring, so tails that run past the end sound at the start of the next pass of a loop.</summary>
    public void MixInWrapped(SampleBuffer other, int atSample, double gain = 1)
    {
        for (int i = 0; i < other.Length; i++) Samples[(atSample + i) % Length] += other.Samples[i] * gain;
    }

    /// <summary>Multiplies every sample by a gain that may change over time (an envelope, a tremolo).</summary>
    public SampleBuffer Shape(Func<double, double> gainAt)
    {
        for (int i = 0; i < Length; i++) Samples[i] *= gainAt(TimeOf(i));
        return this;
    }

    public SampleBuffer Scale(double gain) => Shape(_ => gain);

    /// <summary>Rounds off the loudest peaks (a soft saturation), so a blast sounds full rather than spiky.</summary>
    public SampleBuffer Soften(double drive)
    {
        for (int i = 0; i < Length; i++) Samples[i] = Math.Tanh(drive * Samples[i]);
        return this;
    }

    public SampleBuffer Copy()
    {
        var copy = new SampleBuffer(Length);
        Array.Copy(Samples, copy.Samples, Length);
        return copy;
    }
}
