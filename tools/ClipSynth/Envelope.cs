namespace TunnelTinker.Tools.ClipSynth;

/// <summary>Gain curves over time; every one starts at zero so no clip or note begins with a click.</summary>
internal static class Envelope
{
    /// <summary>A quick linear rise, then an exponential fall with the given time constant.</summary>
    public static Func<double, double> Percussive(double attack, double decay) =>
        t => t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, decay to a sustain level while the note is held, then a linear release to silence.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double hold, double release)
    {
        double Level(double t) => t < attack ? t / attack : sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
        return t => t <= hold ? Level(t) : Math.Max(0, Level(hold) * (1 - (t - hold) / release));
    }

    /// <summary>Linear ramps in and out at the ends of a clip of the given length.</summary>
    public static Func<double, double> Edges(double length, double fadeIn, double fadeOut) =>
        t => Math.Clamp(Math.Min(t / fadeIn, (length - t) / fadeOut), 0, 1);
}
