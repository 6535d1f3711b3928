namespace TunnelTinker.Sdks.Ads;

/// <summary>How exact the mobile ads SDK says a paid value is.</summary>
public enum AdValuePrecision
{
    Unknown,
    Estimated,
    PublisherProvided,
    Precise,
}
