namespace TunnelTinker.Tools.ClipSynth;

/// <summary>
/// Plays text patterns into a loop of whole beats. The loop is a ring: a note ringing past the end
/// sounds at the start, so the loop joins without a gap or a cut.
/// </summary>
/// <remarks>
/// A pattern is a list of steps separated by spaces: a note ("C4") or a chord ("C4+E4+G4") starts on the step,
/// "-" holds what sounds one step longer, "." is a rest, "x" is an unpitched hit and "o" a soft one; "|" marks bars
/// for the reader. A pattern shorter than the loop repeats.
/// </remarks>
internal sealed class LoopSequencer
{
    private readonly int _samplesPerBeat;
    private readonly int _beats;

    public LoopSequencer(int beatsPerMinute, int beats)
    {
        if (SampleBuffer.SampleRate * 60 % beatsPerMinute != 0)
            throw new ArgumentException($"{beatsPerMinute} BPM does not give whole samples per beat.", nameof(beatsPerMinute));
        _samplesPerBeat = SampleBuffer.SampleRate * 60 / beatsPerMinute;
        _beats = beats;
        Loop = new SampleBuffer(_samplesPerBeat * beats);
    }

    public SampleBuffer Loop { get; }

    public void Play(string pattern, int stepsPerBeat, Instrument instrument, double gain)
    {
        if (_samplesPerBeat % stepsPerBeat != 0)
            throw new ArgumentException($"{stepsPerBeat} steps do not divide a beat into whole samples.", nameof(stepsPerBeat));
        string[] steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(s => s != "|").ToArray();
        int loopSteps = _beats * stepsPerBeat;
        if (loopSteps % steps.Length != 0)
            throw new ArgumentException($"A pattern of {steps.Length} steps does not fill {loopSteps} steps.", nameof(pattern));
        int samplesPerStep = _samplesPerBeat / stepsPerBeat;
        double stepSeconds = SampleBuffer.TimeOf(samplesPerStep);

        for (int start = 0; start < loopSteps; start++)
        {
            string step = steps[start % steps.Length];
            if (step is "-" or ".") continue;
            int held = 1;
            while (held < steps.Length && steps[(start + held) % steps.Length] == "-") held++;
            foreach (string note in step.Split('+'))
            {
                var (frequency, velocity) = note switch
                {
                    "x" => (0.0, 1.0),
                    "o" => (0.0, 0.55),
                    _ => (Pitch.Of(note), 1.0),
                };
                Loop.MixInWrapped(instrument(frequency, held * stepSeconds, velocity), start * samplesPerStep, gain);
            }
        }
    }

    /// <summary>Adds fading repeats of the whole loop, delayed by whole steps, wrapping like the notes do.</summary>
    public void Echo(int stepsPerBeat, int delaySteps, double feedback, int repeats)
    {
        var dry = Loop.Copy();
        int delay = _samplesPerBeat / stepsPerBeat * delaySteps;
        double gain = feedback;
        for (int r = 1; r <= repeats; r++, gain *= feedback) Loop.MixInWrapped(dry, delay * r, gain);
    }

    /// <summary>Mixes another loop of the same length into this one.</summary>
    public void Add(LoopSequencer other, double gain = 1) => Loop.MixInWrapped(other.Loop, 0, gain);
}
