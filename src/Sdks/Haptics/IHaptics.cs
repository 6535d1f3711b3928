namespace TunnelTinker.Sdks.Haptics;

/// <summary>The phone's vibration motor: haptic patterns and the plain device vibration. Main thread only.</summary>
public interface IHaptics
{
    /// <summary>Plays a haptic pattern.</summary>
    void PlayPreset(HapticPreset preset);

    /// <summary>Buzzes once with the device's default vibration.</summary>
    void Vibrate();
}
