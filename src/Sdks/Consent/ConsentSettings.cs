namespace TunnelTinker.Sdks.Consent;

/// <summary>How the desktop consent stand-in behaves, read from <see cref="FileName"/> in the data folder; by default no consent is required.</summary>
public sealed class ConsentSettings
{
    public const string FileName = "consent-settings.json";

    public ConsentRequirement Required { get; set; } = ConsentRequirement.Never;

    /// <summary>Real seconds until the consent information arrives.</summary>
    public double LatencySeconds { get; set; } = 0.2;

    /// <summary>When set, the consent information request fails with this code.</summary>
    public int? UpdateErrorCode { get; set; }
}
