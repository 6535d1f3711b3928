namespace TunnelTinker.Sdks.Ads;

/// <summary>The sizes the mediation SDK's bottom banner slot can load.</summary>
public enum MediationBannerSize
{
    /// <summary>The standard strip along the bottom.</summary>
    Banner,

    /// <summary>The 300 × 250 medium rectangle, bottom centre.</summary>
    MediumRectangle,
}
