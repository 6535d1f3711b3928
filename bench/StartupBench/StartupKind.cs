namespace TunnelTinker.StartupBench;

/// <summary>How the measured start meets its services and the player's save.</summary>
public enum StartupKind
{
    /// <summary>A first start with the stand-ins' defaults: remote configuration comes, the level files are copied from beside the executable, the tutorial's BUY waits.</summary>
    FirstStart,

    /// <summary>A player who is done with the tutorial opens the app again: the app-open ad shows and the player closes it as soon as it lets them, then the lobby's BUY waits.</summary>
    ReturningPlayer,

    /// <summary>Remote configuration never comes: the loading view waits its limits and the game plays on the embedded level data.</summary>
    Offline,
}
