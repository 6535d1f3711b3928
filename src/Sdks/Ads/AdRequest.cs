namespace TunnelTinker.Sdks.Ads;

/// <summary>A request of the mobile ads SDK, with its extras (the collapsible banner asks "collapsible" = "bottom").</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
