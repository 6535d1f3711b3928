namespace TunnelTinker.Sdks.Haptics;

/// <summary>The haptic patterns the game plays.</summary>
public enum HapticPreset
{
    /// <summary>A firm double knock: a tool broke.</summary>
    Warning,
}
