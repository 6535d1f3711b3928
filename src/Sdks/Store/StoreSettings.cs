namespace TunnelTinker.Sdks.Store;

/// <summary>
/// How the desktop store stand-in behaves, read from <see cref="FileName"/> in the data folder;
/// by default every review request and launch succeeds.
/// </summary>
public sealed class StoreSettings
{
    public const string FileName = "store-settings.json";

    /// <summary>Real seconds a store operation takes before it answers.</summary>
    public double LatencySeconds { get; set; } = 0.1;

    /// <summary>When set, preparing the review prompt fails with this error.</summary>
    public StoreErrorCode? ReviewRequestError { get; set; }

    /// <summary>When set, launching the review prompt fails with this error.</summary>
    public StoreErrorCode? ReviewLaunchError { get; set; }
}
