using System.Text.Json.Serialization;

namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// How the desktop ad stand-ins behave, read from <see cref="FileName"/> in the data folder; every
/// ad fills by default. A format given in the file keeps the defaults of the fields it leaves out.
/// </summary>
public sealed class AdsSettings
{
    public const string FileName = "ads-settings.json";

    /// <summary>Seeds the random draws of fill, latency and show failures, one sequence per format.</summary>
    public int Seed { get; set; } = 1234;

    /// <summary>The network name every ad reports as its source.</summary>
    public string Network { get; set; } = "DesktopNetwork";

    /// <summary>The currency code of the mobile ads SDK's paid values.</summary>
    public string Currency { get; set; } = "USD";

    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public FullScreenAdSettings Interstitial { get; set; } = new() { CountdownSeconds = 3, Revenue = 0.0015 };

    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public FullScreenAdSettings Rewarded { get; set; } = new() { CountdownSeconds = 5, Revenue = 0.01 };

    /// <summary>The banners and rectangles of both SDKs; their countdown is not used.</summary>
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public FullScreenAdSettings Banner { get; set; } = new() { MinLatencySeconds = 0.2, MaxLatencySeconds = 0.8, Revenue = 0.0002 };

    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public FullScreenAdSettings AppOpen { get; set; } = new() { CountdownSeconds = 2, MinLatencySeconds = 0.5, MaxLatencySeconds = 1.5, Revenue = 0.004 };
}
