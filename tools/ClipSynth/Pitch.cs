/*
 * Parses a note name into a semitone number, then scales 440 Hz by its distance from A4.
 */
namespace TunnelTinker.Tools.ClipSynth;

/// <summary>Note names ("C4", "F#5", "Bb3") to equal-tempered frequencies, A4 = 440 Hz.</summary>
internal static class Pitch
{
    private static readonly Dictionary<char, int> s_semitones = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    public static double Of(string name)
    {
        int semitone = s_semitones[name[0]];
        // Length of the accidental, which the octave digits follow: 1 in "Bb3", 0 in "C4".
        int digits = 1;
        if (name[1] == '#') semitone++;
        else if (name[1] == 'b') semitone--;
        else digits = 0;
        int octave = int.Parse(name[(1 + digits)..], System.Globalization.CultureInfo.InvariantCulture);
        // Bb3 gives 4 * 12 + 10 = 58, eleven below A4's 69, so about 233 Hz.
        int midi = (octave + 1) * 12 + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
