namespace TunnelTinker.StartupBench;

/// <summary>How the measured start meets its services.</summary>
public enum StartupKind
{
    /// <summary>A first start with the stand-ins' defaults: remote configuration comes, the level files are copied from beside the executable.</summary>
    FirstStart,

    /// <summary>Remote configuration never comes: the loading view waits its limits and the game plays on the embedded level data.</summary>
    Offline,
}
