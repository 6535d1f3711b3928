namespace TunnelTinker.Tools.ClipSynth;

/// <summary>The sound effects, one recipe per effect id, in id order.</summary>
internal static class EffectRecipes
{
    public static readonly IReadOnlyList<ClipRecipe> All =
    [
        new("ButtonSound", ButtonSound),
        new("HitBlock", HitBlock),
        new("BlockDestroy", BlockDestroy),
        new("SpinnerRotate", SpinnerRotate),
        new("WeaponDestroy", WeaponDestroy),
        new("Win", Win),
        new("Lose", Lose),
        new("BuyWeapon", BuyWeapon),
        new("MoveWeapon", MoveWeapon),
        new("PutWeaponToSpinner", PutWeaponToSpinner),
        new("MergeWeapon", MergeWeapon),
        new("GetRareTier", GetRareTier),
        new("BombExplosion", BombExplosion),
        new("SellWeapon", SellWeapon),
        new("SoundWaves", SoundWaves),
        new("DynamiteExplosion", DynamiteExplosion),
        new("Flatter", Flatter),
        new("PopUp", PopUp),
    ];

    /// <summary>A short soft tick-pop: a sine dropping from 1.5 kHz.</summary>
    private static SampleBuffer ButtonSound()
    {
        var clip = Oscillator.Tone(0.08, t => 900 + 600 * Math.Exp(-t / 0.01), Oscillator.Sine).Shape(Envelope.Percussive(0.001, 0.018));
        clip.MixIn(Oscillator.Tone(0.08, 3000, Oscillator.Triangle).Shape(Envelope.Percussive(0.001, 0.004)), 0, 0.15);
        return Finish(clip);
    }

    /// <summary>A dull "tok" of a pick on earth: a falling thump under a short band of noise.</summary>
    private static SampleBuffer HitBlock()
    {
        var clip = Oscillator.Tone(0.16, t => 110 + 110 * Math.Exp(-t / 0.02), Oscillator.Sine).Shape(Envelope.Percussive(0.001, 0.04));
        clip.MixIn(Filter.Apply(Noise.White(0.16, 101), FilterMode.BandPass, 1200, 1.2).Shape(Envelope.Percussive(0.001, 0.015)), 0, 1.6);
        return Finish(clip);
    }

    /// <summary>A crunch: a closing burst of noise, crackling grains of rubble and a low thump.</summary>
    private static SampleBuffer BlockDestroy()
    {
        var clip = Filter.Apply(Noise.White(0.5, 202), FilterMode.LowPass, t => 400 + 2600 * Math.Exp(-t / 0.08))
            .Shape(Envelope.Percussive(0.002, 0.1));
        clip.MixIn(Grains(0.35, 14, 203, 1500, 3500, 0.012), 0, 0.6);
        clip.MixIn(Oscillator.Tone(0.5, t => 50 + 40 * Math.Exp(-t / 0.05), Oscillator.Sine).Shape(Envelope.Percussive(0.002, 0.08)), 0, 0.8);
        return Finish(clip);
    }

    /// <summary>A whirr: a whoosh that rises and falls over ratchet ticks that speed up and slow down.</summary>
    private static SampleBuffer SpinnerRotate()
    {
        const double length = 0.6;
        Func<double, double> hump = t => Math.Sin(Math.PI * t / length);
        var clip = Filter.Apply(Noise.White(length, 303), FilterMode.BandPass, t => 600 + 1900 * hump(t), 3).Shape(hump).Scale(0.7);
        for (double t = 0.03; t < length - 0.05; t += 0.06 - 0.03 * hump(t))
            clip.MixIn(Instruments.WoodBlock(2200, 0, 0.35 * hump(t)), t);
        return Finish(clip);
    }

    /// <summary>A tool snapping: a crack, a metallic clang and little pieces tinkling down.</summary>
    private static SampleBuffer WeaponDestroy()
    {
        var clip = Filter.Apply(Noise.White(0.7, 404), FilterMode.HighPass, 2000).Shape(Envelope.Percussive(0.001, 0.012));
        clip.MixIn(Oscillator.Fm(0.7, 520, 1.41, t => 2.5 * Math.Exp(-t / 0.1)).Shape(Envelope.Percussive(0.002, 0.12)), 0, 0.8);
        clip.MixIn(Oscillator.Tone(0.7, t => 150 + 250 * Math.Exp(-t / 0.08), Oscillator.Triangle).Shape(Envelope.Percussive(0.005, 0.1)), 0, 0.4);
        foreach (var (at, frequency) in new[] { (0.17, 2400.0), (0.29, 1900.0), (0.4, 2150.0) })
            clip.MixIn(Ping(frequency, 0.05), at, 0.35);
        return Finish(clip);
    }

    /// <summary>A bright rising arpeggio landing on a ringing major chord with a sparkle.</summary>
    private static SampleBuffer Win()
    {
        var clip = SampleBuffer.OfSeconds(1.5);
        string[] arpeggio = ["C5", "E5", "G5"];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            clip.MixIn(Instruments.Mallet(Pitch.Of(arpeggio[i]), 0.1, 1), 0.1 * i, 0.8);
            clip.MixIn(Instruments.Bell(Pitch.Of(arpeggio[i]), 0.1, 1), 0.1 * i, 0.3);
        }
        foreach (string note in new[] { "C5", "E5", "G5", "C6" })
        {
            clip.MixIn(Instruments.Bell(Pitch.Of(note), 1, 1), 0.32, 0.35);
            clip.MixIn(Instruments.Mallet(Pitch.Of(note), 0.3, 1), 0.32, 0.35);
        }
        clip.MixIn(Grains(0.8, 10, 505, 6000, 9000, 0.03), 0.32, 0.25);
        return Finish(clip);
    }

    /// <summary>A soft, comic "wah-wah-waah": three falling notes, the last one sagging with a wobble.</summary>
    private static SampleBuffer Lose()
    {
        var clip = SampleBuffer.OfSeconds(1.45);
        clip.MixIn(Wah(Pitch.Of("G4"), Pitch.Of("G4"), 0.26), 0);
        clip.MixIn(Wah(Pitch.Of("F#4"), Pitch.Of("F#4"), 0.26), 0.3);
        clip.MixIn(Wah(Pitch.Of("F4"), Pitch.Of("D#4"), 0.7), 0.6);
        return Finish(clip);
    }

    /// <summary>A "ka-ching": a brush of the till, then two coin pings going up.</summary>
    private static SampleBuffer BuyWeapon()
    {
        var clip = Filter.Apply(Noise.White(0.45, 707), FilterMode.HighPass, 4000).Shape(Envelope.Percussive(0.004, 0.02)).Scale(0.4);
        clip.MixIn(Coin(Pitch.Of("B5"), 0.08), 0.02);
        clip.MixIn(Coin(Pitch.Of("E6"), 0.14), 0.1);
        return Finish(clip);
    }

    /// <summary>A quick upward swish of a tool lifted off its plate.</summary>
    private static SampleBuffer MoveWeapon()
    {
        var clip = Filter.Apply(Noise.White(0.14, 808), FilterMode.BandPass, t => 800 + 2200 * t / 0.14, 2)
            .Shape(Envelope.Percussive(0.03, 0.03));
        clip.MixIn(Oscillator.Tone(0.14, t => 500 + 3000 * t, Oscillator.Sine).Shape(Envelope.Percussive(0.02, 0.03)), 0, 0.3);
        return Finish(clip);
    }

    /// <summary>A tool set down: a wooden clack with a little downward blip and a soft thud.</summary>
    private static SampleBuffer PutWeaponToSpinner()
    {
        var clip = SampleBuffer.OfSeconds(0.18);
        clip.MixIn(Instruments.WoodBlock(700, 0, 1), 0);
        clip.MixIn(Oscillator.Tone(0.18, t => 350 + 350 * Math.Exp(-t / 0.03), Oscillator.Sine).Shape(Envelope.Percussive(0.002, 0.04)), 0, 0.5);
        clip.MixIn(Oscillator.Tone(0.18, 140, Oscillator.Sine).Shape(Envelope.Percussive(0.002, 0.05)), 0, 0.5);
        return Finish(clip);
    }

    /// <summary>Two tools becoming one: a bubbly pop sweeping up, then two sparkling pings.</summary>
    private static SampleBuffer MergeWeapon()
    {
        var clip = Oscillator.Tone(0.45, t => 300 + 1100 * (1 - Math.Exp(-t / 0.02)), Oscillator.Sine).Shape(Envelope.Percussive(0.003, 0.04));
        clip.MixIn(Filter.Apply(Noise.White(0.45, 1010), FilterMode.BandPass, 2500, 1).Shape(Envelope.Percussive(0.001, 0.006)), 0, 0.4);
        clip.MixIn(Ping(Pitch.Of("C7"), 0.08), 0.07, 0.45);
        clip.MixIn(Ping(Pitch.Of("G7"), 0.1), 0.13, 0.35);
        return Finish(clip);
    }

    /// <summary>Something special: a fast bell run up two octaves over a shimmering chord and glitter.</summary>
    private static SampleBuffer GetRareTier()
    {
        var clip = SampleBuffer.OfSeconds(1.4);
        string[] run = ["C5", "E5", "G5", "B5", "D6", "G6"];
        for (int i = 0; i < run.Length; i++) clip.MixIn(Instruments.Bell(Pitch.Of(run[i]), 0.1, 1), 0.06 * i, 0.4);
        var shimmer = SampleBuffer.OfSeconds(1.1);
        foreach (string note in new[] { "C6", "G6" })
            foreach (double detune in new[] { 0.997, 1.003 })
                shimmer.MixIn(Oscillator.Tone(1.1, Pitch.Of(note) * detune, Oscillator.Sine), 0);
        shimmer.Shape(t => 0.5 + 0.5 * Math.Sin(2 * Math.PI * 12 * t)).Shape(Envelope.Adsr(0.3, 0.3, 0.7, 0.6, 0.5));
        clip.MixIn(shimmer, 0.25, 0.12);
        clip.MixIn(Grains(1, 18, 1111, 5000, 9000, 0.03), 0.2, 0.2);
        return Finish(clip);
    }

    /// <summary>A big round boom: a low-passed blast closing down, a sub drop and rumbling debris.</summary>
    private static SampleBuffer BombExplosion()
    {
        var clip = Filter.Apply(Noise.White(1.3, 1212), FilterMode.LowPass, t => 120 + 2400 * Math.Exp(-t / 0.12))
            .Shape(Envelope.Percussive(0.003, 0.35));
        clip.MixIn(Oscillator.Tone(1.3, t => 30 + 50 * Math.Exp(-t / 0.15), Oscillator.Sine).Shape(Envelope.Percussive(0.005, 0.3)), 0, 0.9);
        clip.MixIn(Filter.Apply(Grains(0.6, 12, 1213, 300, 900, 0.03), FilterMode.LowPass, 1200), 0.25, 0.5);
        return Finish(clip.Soften(1.5));
    }

    /// <summary>Coins counted out: a quick tumbling cascade of clinks.</summary>
    private static SampleBuffer SellWeapon()
    {
        var clip = SampleBuffer.OfSeconds(0.6);
        string[] clinks = ["A6", "E6", "C#7", "F#6", "B6", "E7"];
        for (int i = 0; i < clinks.Length; i++) clip.MixIn(Coin(Pitch.Of(clinks[i]), 0.06), 0.055 * i, 1 - 0.1 * i);
        return Finish(clip);
    }

    /// <summary>A ripple: a wobbling tone gliding down, answered by two softer, duller echoes.</summary>
    private static SampleBuffer SoundWaves()
    {
        var wave = Oscillator.Tone(0.5, t => 440 + 160 * Math.Exp(-t / 0.2) + 25 * Math.Sin(2 * Math.PI * 9 * t), Oscillator.Sine)
            .Shape(Envelope.Adsr(0.04, 0.15, 0.5, 0.25, 0.25));
        var clip = SampleBuffer.OfSeconds(1);
        clip.MixIn(wave, 0);
        clip.MixIn(Filter.Apply(wave.Copy(), FilterMode.LowPass, 500), 0.22, 0.5);
        clip.MixIn(Filter.Apply(wave.Copy(), FilterMode.LowPass, 350), 0.44, 0.25);
        return Finish(clip);
    }

    /// <summary>A fuse hissing and spitting, then a sharp crack-bang: snappier and higher than the big boom.</summary>
    private static SampleBuffer DynamiteExplosion()
    {
        const double fuse = 0.55;
        var clip = SampleBuffer.OfSeconds(1.4);
        var hiss = Filter.Apply(Noise.White(fuse, 1515), FilterMode.HighPass, 3500).Shape(t => 0.25 + 0.35 * t / fuse);
        hiss.MixIn(Grains(fuse, 16, 1516, 3000, 7000, 0.005), 0, 0.6);
        clip.MixIn(hiss.Shape(Envelope.Edges(fuse, 0.02, 0.005)), 0, 0.6);
        var bang = Filter.Apply(Noise.White(0.85, 1517), FilterMode.LowPass, t => 300 + 4500 * Math.Exp(-t / 0.05))
            .Shape(Envelope.Percussive(0.001, 0.16));
        bang.MixIn(Oscillator.Tone(0.85, t => 50 + 70 * Math.Exp(-t / 0.06), Oscillator.Sine).Shape(Envelope.Percussive(0.002, 0.14)), 0, 0.8);
        clip.MixIn(bang.Soften(2), fuse);
        return Finish(clip);
    }

    /// <summary>A flutter: a quick, rising trill of two bright notes over the beat of little wings.</summary>
    private static SampleBuffer Flatter()
    {
        const double length = 0.6;
        var clip = Oscillator.Tone(length, t => (Math.Floor(t * 26) % 2 == 0 ? Pitch.Of("E6") : Pitch.Of("G#6")) * (1 + 0.12 * t), Oscillator.Sine)
            .Shape(t => 0.6 + 0.4 * Math.Cos(2 * Math.PI * 26 * t));
        Filter.Apply(clip, FilterMode.LowPass, 5000);
        clip.MixIn(Filter.Apply(Noise.White(length, 1616), FilterMode.BandPass, 1800, 1.5).Shape(t => Math.Max(0, Math.Sin(2 * Math.PI * 18 * t))), 0, 0.5);
        return Finish(clip.Shape(Envelope.Adsr(0.04, 0.2, 0.7, 0.4, 0.2)));
    }

    /// <summary>A panel popping up: a round "bwip" up, then a light two-note chime.</summary>
    private static SampleBuffer PopUp()
    {
        var clip = Oscillator.Tone(0.25, t => 250 + 450 * (1 - Math.Exp(-t / 0.015)), Oscillator.Sine).Shape(Envelope.Percussive(0.004, 0.03));
        clip.MixIn(Oscillator.Tone(0.2, Pitch.Of("A5"), Oscillator.Triangle).Shape(Envelope.Percussive(0.002, 0.05)), 0.04, 0.35);
        clip.MixIn(Oscillator.Tone(0.16, Pitch.Of("E6"), Oscillator.Triangle).Shape(Envelope.Percussive(0.002, 0.05)), 0.08, 0.3);
        return Finish(clip);
    }

    /// <summary>Every effect ends the same way: clean edges and the shared level.</summary>
    private static SampleBuffer Finish(SampleBuffer clip) =>
        Mastering.LevelEffect(clip.Shape(Envelope.Edges(SampleBuffer.TimeOf(clip.Length), 0.001, 0.015)));

    /// <summary>A coin: a bright fundamental with the clangy 2.76 partial of a struck disc.</summary>
    private static SampleBuffer Coin(double frequency, double decay)
    {
        double length = decay * 5;
        var coin = Oscillator.Tone(length, frequency, Oscillator.Sine);
        coin.MixIn(Oscillator.Tone(length, frequency * 2.76, Oscillator.Sine), 0, 0.4);
        return coin.Shape(Envelope.Percussive(0.001, decay)).Shape(Envelope.Edges(length, 0.001, 0.01));
    }

    private static SampleBuffer Ping(double frequency, double decay)
    {
        double length = decay * 5;
        return Oscillator.Tone(length, frequency, Oscillator.Sine).Shape(Envelope.Percussive(0.001, decay)).Shape(Envelope.Edges(length, 0.001, 0.01));
    }

    /// <summary>Short clicks of band-passed noise scattered at seeded times: rubble, glitter or a spitting fuse.</summary>
    private static SampleBuffer Grains(double span, int count, uint seed, double lowHz, double highHz, double grainSeconds)
    {
        var noise = new Noise(seed);
        var grains = SampleBuffer.OfSeconds(span + grainSeconds * 5);
        for (int i = 0; i < count; i++)
        {
            double at = (noise.Next() + 1) / 2 * span;
            double cutoff = lowHz + (noise.Next() + 1) / 2 * (highHz - lowHz);
            double gain = 0.5 + 0.25 * (noise.Next() + 1);
            var grain = Filter.Apply(Noise.White(grainSeconds * 5, seed + (uint)i + 1), FilterMode.BandPass, cutoff, 2)
                .Shape(Envelope.Percussive(0.0005, grainSeconds));
            grains.MixIn(grain, at, gain);
        }
        return grains;
    }

    /// <summary>One muted-trumpet note: a soft square gliding between two pitches while its filter opens like a wah.</summary>
    private static SampleBuffer Wah(double from, double to, double seconds)
    {
        double length = seconds + 0.1;
        var note = Oscillator.Tone(length, t => (from + (to - from) * Math.Min(1, t / seconds)) * (1 + 0.012 * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, t / 0.25)), Oscillator.SoftSquare);
        Filter.Apply(note, FilterMode.LowPass, t => 350 + 1300 * (1 - Math.Exp(-t / 0.08)) * Math.Exp(-t / (seconds * 1.5)), 1.5);
        return note.Shape(Envelope.Adsr(0.03, 0.15, 0.75, seconds, 0.1));
    }
}
