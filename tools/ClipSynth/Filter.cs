/*
 * Filters a SampleBuffer in place and returns that same buffer, recomputing the coefficients at
 * each sample; the fixed-cutoff overload wraps its number in a constant function.
 */
namespace TunnelTinker.Tools.ClipSynth;

/// <summary>
/// A state-variable filter in the trapezoidal form: stable for any cutoff below Nyquist,
/// so the cutoff can sweep freely over a clip.
/// </summary>
internal static class Filter
{
    public static SampleBuffer Apply(SampleBuffer buffer, FilterMode mode, Func<double, double> cutoffAt, double q = 0.707)
    {
        double k = 1 / q;
        double ic1 = 0, ic2 = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            // The upper clamp keeps the tangent clear of its pole at half the sample rate: at
            // 0.45, g is about 6.3.
            double cutoff = Math.Clamp(cutoffAt(SampleBuffer.TimeOf(i)), 20, 0.45 * SampleBuffer.SampleRate);
            double g = Math.Tan(Math.PI * cutoff / SampleBuffer.SampleRate);
            double a1 = 1 / (1 + g * (g + k));
            double a2 = g * a1;
            double a3 = g * a2;
            double v0 = buffer.Samples[i];
            double v3 = v0 - ic2;
            double v1 = a1 * ic1 + a2 * v3;
            double v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            // Band-pass gain at the cutoff equals q, so q = 2 doubles that frequency; high-pass is
            // the input left after k * v1 and v2.
            buffer.Samples[i] = mode switch
            {
                FilterMode.LowPass => v2,
                FilterMode.BandPass => v1,
                _ => v0 - k * v1 - v2,
            };
        }
        return buffer;
    }

    public static SampleBuffer Apply(SampleBuffer buffer, FilterMode mode, double cutoff, double q = 0.707) =>
        Apply(buffer, mode, _ => cutoff, q);
}
