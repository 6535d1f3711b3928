namespace MainGame.Services.AdsService;

/// <summary>Which size the single mediation banner slot holds.</summary>
public enum BannerIronSourceFormat
{
    Banner = 0,
    MRec = 1,
}
