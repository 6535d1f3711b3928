namespace TunnelTinker.Tools.ClipSynth;

/// <summary>Periodic waves and a phase-accumulating tone generator, so sweeps and vibrato stay smooth.</summary>
internal static class Oscillator
{
    public static readonly Waveform Sine = p => Math.Sin(2 * Math.PI * p);

    public static readonly Waveform Triangle = p => 4 * Math.Abs(p - 0.5) - 1;

    /// <summary>A square with rounded edges: hollow like a square, without the harsh aliasing of hard corners.</summary>
    public static readonly Waveform SoftSquare = p => Math.Tanh(3 * Math.Sin(2 * Math.PI * p)) / Math.Tanh(3);

    /// <summary>A tone whose frequency (Hz) may change over time; the phase starts at zero, so the tone starts silent.</summary>
    public static SampleBuffer Tone(double seconds, Func<double, double> frequencyAt, Waveform wave)
    {
        var buffer = SampleBuffer.OfSeconds(seconds);
        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer.Samples[i] = wave(phase);
            phase += frequencyAt(SampleBuffer.TimeOf(i)) / SampleBuffer.SampleRate;
            phase -= Math.Floor(phase);
        }
        return buffer;
    }

    public static SampleBuffer Tone(double seconds, double frequency, Waveform wave) => Tone(seconds, _ => frequency, wave);

    /// <summary>A two-operator FM tone: bell and metal colours from a sine modulated at <paramref name="ratio"/> times the carrier.</summary>
    public static SampleBuffer Fm(double seconds, double frequency, double ratio, Func<double, double> indexAt)
    {
        var buffer = SampleBuffer.OfSeconds(seconds);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = SampleBuffer.TimeOf(i);
            double modulator = Math.Sin(2 * Math.PI * frequency * ratio * t);
            buffer.Samples[i] = Math.Sin(2 * Math.PI * frequency * t + indexAt(t) * modulator);
        }
        return buffer;
    }
}
