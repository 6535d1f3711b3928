namespace TunnelTinker.Tools.ClipSynth;

/// <summary>The band: soft, rounded voices that stay pleasant over many loops.</summary>
internal static class Instruments
{
    /// <summary>A marimba-like mallet: sine body with a quickly fading fourth-harmonic knock.</summary>
    public static readonly Instrument Mallet = (frequency, seconds, velocity) =>
    {
        double length = Math.Min(seconds, 0.3) + 0.45;
        var body = Oscillator.Tone(length, frequency, Oscillator.Sine).Shape(Envelope.Percussive(0.004, 0.28));
        var knock = Oscillator.Tone(length, frequency * 4, Oscillator.Sine).Shape(Envelope.Percussive(0.002, 0.03));
        body.MixIn(knock, 0, 0.25);
        return body.Shape(Envelope.Edges(length, 0.001, 0.05)).Scale(velocity);
    };

    /// <summary>A music-box bell: FM with a non-integer ratio for the shimmer, long soft decay.</summary>
    public static readonly Instrument Bell = (frequency, _, velocity) =>
    {
        double length = 1.2;
        return Oscillator.Fm(length, frequency, 3.5, t => 1.6 * Math.Exp(-t / 0.25))
            .Shape(Envelope.Percussive(0.003, 0.4))
            .Shape(Envelope.Edges(length, 0.001, 0.1))
            .Scale(velocity);
    };

    /// <summary>A round bass: a sine with a little triangle for presence, plucked then held.</summary>
    public static readonly Instrument Bass = (frequency, seconds, velocity) =>
    {
        double release = 0.06;
        double length = seconds + release;
        var tone = Oscillator.Tone(length, frequency, Oscillator.Sine);
        tone.MixIn(Oscillator.Tone(length, frequency, Oscillator.Triangle), 0, 0.3);
        return tone.Shape(Envelope.Adsr(0.008, 0.15, 0.6, seconds, release)).Scale(velocity);
    };

    /// <summary>A warm pad: three slightly detuned triangles under a low-pass, slow to rise and fall.</summary>
    public static readonly Instrument Pad = (frequency, seconds, velocity) =>
    {
        double release = 0.5;
        double length = seconds + release;
        var pad = SampleBuffer.OfSeconds(length);
        foreach (double detune in new[] { 0.996, 1.0, 1.004 })
            pad.MixIn(Oscillator.Tone(length, frequency * detune, Oscillator.Triangle), 0, 0.33);
        Filter.Apply(pad, FilterMode.LowPass, 1400);
        return pad.Shape(Envelope.Adsr(0.25, 0.5, 0.8, seconds, release)).Scale(velocity);
    };

    /// <summary>A gentle lead: a soft square with a delayed vibrato.</summary>
    public static readonly Instrument Whistle = (frequency, seconds, velocity) =>
    {
        double release = 0.12;
        double length = seconds + release;
        var tone = Oscillator.Tone(length, t => frequency * (1 + 0.006 * Math.Min(1, t / 0.3) * Math.Sin(2 * Math.PI * 5.5 * t)), Oscillator.SoftSquare);
        Filter.Apply(tone, FilterMode.LowPass, Math.Min(3 * frequency, 4000));
        return tone.Shape(Envelope.Adsr(0.02, 0.2, 0.7, seconds, release)).Scale(velocity);
    };

    /// <summary>A soft kick: a sine falling from 120 Hz to 48 Hz.</summary>
    public static readonly Instrument Kick = (_, _, velocity) =>
    {
        double length = 0.3;
        return Oscillator.Tone(length, t => 48 + 72 * Math.Exp(-t / 0.03), Oscillator.Sine)
            .Shape(Envelope.Percussive(0.002, 0.09))
            .Shape(Envelope.Edges(length, 0.001, 0.03))
            .Scale(velocity);
    };

    /// <summary>A light shaker: band-passed noise with a short swell.</summary>
    public static readonly Instrument Shaker = (_, _, velocity) =>
    {
        double length = 0.09;
        return Filter.Apply(Noise.White(length, 11), FilterMode.BandPass, 6000, 1.2)
            .Shape(Envelope.Percussive(0.012, 0.02))
            .Shape(Envelope.Edges(length, 0.001, 0.02))
            .Scale(velocity);
    };

    /// <summary>A soft clap: a short noise burst around 1.5 kHz with a little body.</summary>
    public static readonly Instrument Clap = (_, _, velocity) =>
    {
        double length = 0.2;
        var clap = Filter.Apply(Noise.White(length, 23), FilterMode.BandPass, 1500, 1.5).Shape(Envelope.Percussive(0.003, 0.05));
        clap.MixIn(Oscillator.Tone(length, 200, Oscillator.Sine).Shape(Envelope.Percussive(0.002, 0.03)), 0, 0.3);
        return clap.Shape(Envelope.Edges(length, 0.001, 0.03)).Scale(velocity);
    };

    /// <summary>A wood-block tick; its pitch comes from the note, so a clock can tick and tock.</summary>
    public static readonly Instrument WoodBlock = (frequency, _, velocity) =>
    {
        double length = 0.12;
        var tick = Oscillator.Tone(length, frequency, Oscillator.Sine).Shape(Envelope.Percussive(0.001, 0.025));
        tick.MixIn(Filter.Apply(Noise.White(length, 5), FilterMode.BandPass, frequency * 2, 2).Shape(Envelope.Percussive(0.001, 0.006)), 0, 0.4);
        return tick.Shape(Envelope.Edges(length, 0.001, 0.02)).Scale(velocity);
    };

    /// <summary>Sleigh bells: a cluster of high inharmonic partials over a jingle of noise.</summary>
    public static readonly Instrument SleighBells = (_, _, velocity) =>
    {
        double length = 0.25;
        var bells = Filter.Apply(Noise.White(length, 37), FilterMode.HighPass, 5000).Scale(0.5);
        foreach (double partial in new[] { 3100.0, 4270.0, 5530.0 })
            bells.MixIn(Oscillator.Tone(length, partial, Oscillator.Sine), 0, 0.25);
        return bells.Shape(Envelope.Percussive(0.004, 0.06)).Shape(Envelope.Edges(length, 0.001, 0.03)).Scale(velocity);
    };
}
