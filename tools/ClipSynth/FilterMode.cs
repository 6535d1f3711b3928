/*
 * Picks which response Filter.Apply writes back over the input samples.
 */
namespace TunnelTinker.Tools.ClipSynth;

internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
