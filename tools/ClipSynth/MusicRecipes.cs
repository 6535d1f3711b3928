namespace TunnelTinker.Tools.ClipSynth;

/// <summary>
/// The music, one looping track per music id, in id order. Each track is a few bars of patterns at a tempo that gives
/// whole samples per step, so the loop is exact; the bands stay soft and rounded for long listening.
/// </summary>
internal static class MusicRecipes
{
    public static readonly IReadOnlyList<ClipRecipe> All =
    [
        new("Lobby", Lobby),
        new("InGame1", InGame1),
        new("InGame2", InGame2),
        new("WaitResult", WaitResult),
        new("InGameClockTick", InGameClockTick),
        new("InGameChristmas", InGameChristmas),
        new("LobbyNoel", LobbyNoel),
        new("LobbyHalloween", LobbyHalloween),
    ];

    /// <summary>Sunny and relaxed: C major, mallet tune with an echo over a pad and a light shaker.</summary>
    private static SampleBuffer Lobby()
    {
        var song = new LoopSequencer(126, 32);
        song.Play("C4+E4+G4 - - - | A3+C4+E4 - - - | F3+A3+C4 - - - | G3+B3+D4 - - -", 1, Instruments.Pad, 0.22);
        song.Play("C3 . . C3 G2 . . . | A2 . . A2 E2 . . . | F2 . . F2 C3 . . . | G2 . . G2 D3 . G2 .", 2, Instruments.Bass, 0.4);
        song.Play("x . . . x . . . ", 2, Instruments.Kick, 0.4);
        song.Play(". o . x . o . x", 2, Instruments.Shaker, 0.12);
        var tune = new LoopSequencer(126, 32);
        tune.Play(
            "E5 . G5 . C6 - G5 . | A5 . G5 . E5 - . . | F5 . A5 . C6 . A5 . | G5 - - . D5 . . . | " +
            "E5 . G5 . C6 - D6 . | E6 . D6 . C6 - A5 . | A5 . C6 . F5 . A5 . | G5 - B5 - D6 . . .", 2, Instruments.Mallet, 0.45);
        tune.Echo(2, 3, 0.3, 3);
        song.Add(tune);
        return FinishLoop(song);
    }

    /// <summary>Bouncy and busy, for digging: F major, octave-jumping bass, off-beat chords and a whistled tune.</summary>
    private static SampleBuffer InGame1()
    {
        var song = new LoopSequencer(125, 32);
        song.Play(
            "F2 F3 F2 F3 F2 F3 F2 F3 | D2 D3 D2 D3 D2 D3 D2 D3 | Bb1 Bb2 Bb1 Bb2 Bb1 Bb2 Bb1 Bb2 | C2 C3 C2 C3 C2 C3 C2 C3",
            2, Instruments.Bass, 0.36);
        song.Play(
            ". F4+A4+C5 . F4+A4+C5 . F4+A4+C5 . F4+A4+C5 | . D4+F4+A4 . D4+F4+A4 . D4+F4+A4 . D4+F4+A4 | " +
            ". D4+F4+Bb4 . D4+F4+Bb4 . D4+F4+Bb4 . D4+F4+Bb4 | . E4+G4+C5 . E4+G4+C5 . E4+G4+C5 . E4+G4+C5", 2, Instruments.Mallet, 0.12);
        song.Play(
            "C5 - F5 - A5 - G5 F5 | D5 - - - F5 - A5 - | Bb4 - D5 - F5 - D5 - | C5 - E5 - G5 - - - | " +
            "A5 - C6 - A5 - G5 F5 | F5 - D5 - F5 - A5 - | Bb5 - A5 - G5 - F5 - | E5 - G5 - C5 - - -", 2, Instruments.Whistle, 0.3);
        song.Play("x . . . x . . x", 2, Instruments.Kick, 0.45);
        song.Play(". . x . . . x .", 2, Instruments.Clap, 0.18);
        song.Play("o x o x", 4, Instruments.Shaker, 0.1);
        return FinishLoop(song);
    }

    /// <summary>The second dig tune, a little brighter and faster: E minor to G, syncopated bass, mallets with an echo.</summary>
    private static SampleBuffer InGame2()
    {
        var song = new LoopSequencer(135, 32);
        song.Play("E4+G4+B4 - - - | C4+E4+G4 - - - | D4+G4+B4 - - - | D4+F#4+A4 - - -", 1, Instruments.Pad, 0.2);
        song.Play("E2 . E2 . . E3 . B2 | C2 . C2 . . C3 . G2 | G2 . G2 . . G3 . D3 | D2 . D2 . . D3 . A2", 2, Instruments.Bass, 0.4);
        song.Play("x . . x . . x .", 2, Instruments.Kick, 0.45);
        song.Play(". . x . . . x .", 2, Instruments.Clap, 0.15);
        song.Play("o o x o", 4, Instruments.Shaker, 0.09);
        var tune = new LoopSequencer(135, 32);
        tune.Play(
            "B4 . E5 . G5 . F#5 E5 | G5 - E5 . C5 . . . | D5 . G5 . B5 . A5 G5 | A5 - F#5 . D5 . . . | " +
            "B4 . E5 . G5 . B5 . | C6 - B5 . G5 . E5 . | D5 . G5 . B5 . D6 . | C6 . B5 . A5 - F#5 .", 2, Instruments.Mallet, 0.42);
        tune.Echo(2, 3, 0.28, 2);
        song.Add(tune);
        return FinishLoop(song);
    }

    /// <summary>Expectant but kind: A minor pad, a pulsing bass and a rising bell arpeggio that resolves on E.</summary>
    private static SampleBuffer WaitResult()
    {
        var song = new LoopSequencer(90, 16);
        song.Play("A3+C4+E4 - - - | F3+A3+C4 - - - | D4+F4+A4 - - - | E3+A3+B3 - E3+G#3+B3 -", 1, Instruments.Pad, 0.25);
        song.Play("A2 A2 A2 A2 A2 A2 A2 A2 | F2 F2 F2 F2 F2 F2 F2 F2 | D2 D2 D2 D2 D2 D2 D2 D2 | E2 E2 E2 E2 E2 E2 E2 E2", 2, Instruments.Bass, 0.35);
        song.Play("A4 C5 E5 A5 E5 C5 . . | A4 C5 F5 A5 F5 C5 . . | A4 D5 F5 A5 F5 D5 . . | B4 E5 G#5 B5 G#5 E5 . .", 2, Instruments.Bell, 0.3);
        song.Play(". x . x", 2, Instruments.Shaker, 0.08);
        song.Play("x . . . . . . .", 2, Instruments.Kick, 0.35);
        return FinishLoop(song);
    }

    /// <summary>Against the clock, without nagging: a tick-tock wood block over D minor and a short mallet motif.</summary>
    private static SampleBuffer InGameClockTick()
    {
        var song = new LoopSequencer(105, 16);
        song.Play("C6 G5 C6 G5", 1, Instruments.WoodBlock, 0.3);
        song.Play("D4+F4+A4 - - - | Bb3+D4+F4 - - - | G3+Bb3+D4 - - - | A3+C#4+E4 - - -", 1, Instruments.Pad, 0.16);
        song.Play("D2 . . . A2 . . . | Bb1 . . . F2 . . . | G2 . . . D2 . . . | A1 . . . E2 . A2 .", 2, Instruments.Bass, 0.4);
        song.Play("D5 . F5 . A5 . . . | D5 . F5 . Bb5 . . . | D5 . G5 . Bb5 . . . | C#5 . E5 . A5 . . .", 2, Instruments.Mallet, 0.35);
        song.Play("x . . .", 1, Instruments.Kick, 0.35);
        return FinishLoop(song);
    }

    /// <summary>Festive digging: G major, sleigh bells on the eighths and a bell tune.</summary>
    private static SampleBuffer InGameChristmas()
    {
        var song = new LoopSequencer(125, 32);
        song.Play("G3+B3+D4 - - - | E3+G3+B3 - - - | C4+E4+G4 - - - | D4+F#4+A4 - - -", 1, Instruments.Pad, 0.2);
        song.Play("G2 . D3 . G2 . D3 . | E2 . B2 . E2 . B2 . | C2 . G2 . C2 . G2 . | D2 . A2 . D2 . F#2 .", 2, Instruments.Bass, 0.4);
        song.Play(
            "B4 . D5 . G5 - . . | E5 . G5 . B5 - . . | C5 . E5 . G5 . E5 . | F#5 - A5 - D5 - . . | " +
            "G5 . B5 . D6 - B5 . | B5 . G5 . E5 - G5 . | E5 . G5 . C6 . A5 . | A5 - F#5 - D5 . . .", 2, Instruments.Bell, 0.4);
        song.Play("x o x o x o x o", 2, Instruments.SleighBells, 0.1);
        song.Play("x . . . x . . .", 2, Instruments.Kick, 0.4);
        song.Play(". . x . . . x .", 2, Instruments.Clap, 0.12);
        return FinishLoop(song);
    }

    /// <summary>A music-box waltz for the winter lobby: F major in three, bass on one and soft chords on two and three.</summary>
    private static SampleBuffer LobbyNoel()
    {
        var song = new LoopSequencer(98, 24);
        song.Play("F2 . . | Bb1 . . | C2 . . | F2 . . | D2 . . | Bb1 . . | C2 . . | F2 . .", 1, Instruments.Bass, 0.4);
        song.Play(
            ". F4+A4+C5 F4+A4+C5 | . F4+Bb4+D5 F4+Bb4+D5 | . E4+G4+C5 E4+G4+Bb4 | . F4+A4+C5 F4+A4+C5 | " +
            ". D4+F4+A4 D4+F4+A4 | . D4+F4+Bb4 D4+F4+Bb4 | . E4+G4+C5 E4+G4+Bb4 | . F4+A4+C5 F4+A4+C5", 1, Instruments.Mallet, 0.14);
        var tune = new LoopSequencer(98, 24);
        tune.Play(
            "C5 - F5 - A5 - | Bb5 - A5 - F5 - | G5 - - - E5 - | F5 - - - . . | " +
            "A5 - D6 - C6 - | Bb5 - A5 - G5 - | E5 - G5 - Bb5 - | A5 - - - . .", 2, Instruments.Bell, 0.4);
        tune.Echo(2, 2, 0.25, 2);
        song.Add(tune);
        song.Play("x . . ", 1, Instruments.SleighBells, 0.06);
        return FinishLoop(song);
    }

    /// <summary>Spooky but playful: D minor with a leading C#, skeleton xylophone, a ghostly whistle and clacking bones.</summary>
    private static SampleBuffer LobbyHalloween()
    {
        var song = new LoopSequencer(135, 32);
        song.Play("D2 . A2 . D2 . A2 . | Bb1 . F2 . Bb1 . F2 . | G2 . D2 . G2 . D2 . | A1 . E2 . A1 . C#2 .", 2, Instruments.Bass, 0.4);
        song.Play(
            "D5 . F5 . A5 . G#5 A5 | Bb5 . A5 . F5 . D5 . | G5 . Bb5 . D6 . C#6 D6 | E5 . C#5 . A4 . . . | " +
            "D5 . F5 . A5 . D6 . | C6 . Bb5 . A5 . F5 . | G5 . Bb5 . A5 . G5 . | F5 . E5 . C#5 . A4 .", 2, Instruments.Mallet, 0.42);
        song.Play("D4 - - - - - - - | D4 - - - - - - - | D4 - - - - - - - | C#4 - - - - - - -", 2, Instruments.Whistle, 0.1);
        song.Play(". . A5 . . . A5 E5", 2, Instruments.WoodBlock, 0.2);
        song.Play("x . . . x . . .", 2, Instruments.Kick, 0.4);
        return FinishLoop(song);
    }

    private static SampleBuffer FinishLoop(LoopSequencer song) =>
        Mastering.NormalizePeak(Mastering.StartAtZeroCrossing(song.Loop), Mastering.MusicPeakDb);
}
