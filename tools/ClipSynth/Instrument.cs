namespace TunnelTinker.Tools.ClipSynth;

/// <summary>Renders one note: its frequency (0 for unpitched drums), how long it is held, and its loudness 0..1. The result may ring past the hold.</summary>
internal delegate SampleBuffer Instrument(double frequency, double seconds, double velocity);
