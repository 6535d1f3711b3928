namespace TunnelTinker.Sdks.Analytics;

/// <summary>
/// How the analytics and remote-configuration stand-in behaves, read from
/// <see cref="FileName"/> in the data folder; tests change it from code before the game starts it.
/// </summary>
public sealed class AnalyticsSettings
{
    public const string FileName = "analytics-settings.json";

    /// <summary>The answer of the dependency check; anything but available turns the game's tracking off.</summary>
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.Available;

    /// <summary>Real seconds the dependency check takes.</summary>
    public float DependencyCheckSeconds { get; set; } = 0.1f;

    /// <summary>Real seconds a fetch of the remote configuration takes.</summary>
    public float FetchSeconds { get; set; } = 0.5f;

    /// <summary>When true every fetch fails after its latency, as without a connection.</summary>
    public bool FetchFails { get; set; }
}
