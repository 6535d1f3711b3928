namespace TunnelTinker.Sdks.Attribution;

/// <summary>How the attribution stand-in behaves, read from <see cref="FileName"/> in the data folder.</summary>
public sealed class AttributionSettings
{
    public const string FileName = "attribution-settings.json";

    /// <summary>Real seconds from the start until the client reports itself initialised.</summary>
    public float InitialiseSeconds { get; set; } = 0.5f;
}
