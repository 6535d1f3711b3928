namespace TunnelTinker.Sdks.Haptics;

/// <summary>One buzz the game asked for, in the frame it asked.</summary>
/// <param name="Preset">The pattern played; null for the device's plain default vibration.</param>
public sealed record HapticPulse(long Frame, HapticPreset? Preset);
