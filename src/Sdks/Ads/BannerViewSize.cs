namespace TunnelTinker.Sdks.Ads;

/// <summary>The sizes of the mobile ads SDK's banner views.</summary>
public enum BannerViewSize
{
    /// <summary>Anchored adaptive, the full width of the screen.</summary>
    AnchoredAdaptiveFullWidth,

    /// <summary>The 300 × 250 medium rectangle.</summary>
    MediumRectangle,
}
