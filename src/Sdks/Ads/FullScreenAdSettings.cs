namespace TunnelTinker.Sdks.Ads;

/// <summary>How one full-screen format of the desktop ad stand-ins behaves.</summary>
public sealed class FullScreenAdSettings
{
    /// <summary>The share of loads that fill, 0 to 1.</summary>
    public double Fill { get; set; } = 1.0;

    public double MinLatencySeconds { get; set; } = 0.3;

    public double MaxLatencySeconds { get; set; } = 1.0;

    /// <summary>The error code of a load that does not fill.</summary>
    public int FailCode { get; set; } = AdErrorCodes.NoFill;

    /// <summary>The share of shows that fail, 0 to 1 (interstitials and rewarded videos; a loaded app-open ad always shows).</summary>
    public double ShowFailRate { get; set; }

    /// <summary>Real seconds until the close button appears (the reward is earned, for a rewarded video).</summary>
    public double CountdownSeconds { get; set; } = 3;

    /// <summary>What one impression pays, in units of <see cref="AdsSettings.Currency"/>.</summary>
    public double Revenue { get; set; }
}
