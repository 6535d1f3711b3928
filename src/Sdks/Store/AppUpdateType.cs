namespace TunnelTinker.Sdks.Store;

/// <summary>How an update runs: <see cref="Immediate"/> blocks the app until installed, <see cref="Flexible"/> downloads while the player plays.</summary>
public enum AppUpdateType
{
    Immediate,
    Flexible,
}
