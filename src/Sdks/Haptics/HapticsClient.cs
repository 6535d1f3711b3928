namespace TunnelTinker.Sdks.Haptics;

/// <summary>
/// The desktop stand-in for the vibration motor: a desktop has none, so nothing is felt or shown;
/// every pulse is kept in order for tests to read. Main thread only.
/// </summary>
public sealed class HapticsClient : IHaptics
{
    private readonly Func<long> _frame;
    private readonly List<HapticPulse> _pulses = new();

    /// <param name="frame">The current frame number, stamped on each pulse.</param>
    public HapticsClient(Func<long> frame) => _frame = frame;

    /// <summary>Every pulse asked for, oldest first.</summary>
    public IReadOnlyList<HapticPulse> Pulses => _pulses;

    public void PlayPreset(HapticPreset preset) => _pulses.Add(new HapticPulse(_frame(), preset));

    public void Vibrate() => _pulses.Add(new HapticPulse(_frame(), null));
}
