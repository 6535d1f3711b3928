namespace TunnelTinker.Tools.ClipSynth;

/// <summary>One period of a wave as a function of the phase in 0..1.</summary>
internal delegate double Waveform(double phase);
