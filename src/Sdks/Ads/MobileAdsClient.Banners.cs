namespace TunnelTinker.Sdks.Ads;

/// <summary>The mobile ads SDK's banner views; each view draws its loads from a random sequence of its own.</summary>
public sealed partial class MobileAdsClient
{
    private readonly List<MobileBannerView> _bannerViews = new();

    /// <summary>Every banner view made so far, oldest first, with its script and what it shows, for tests.</summary>
    public IReadOnlyList<MobileBannerView> BannerViews => _bannerViews;

    public IBannerView CreateBannerView(string adUnitId, BannerViewSize size)
    {
        Journal.Add("createBannerView", (string.IsNullOrEmpty(adUnitId) ? "ad unit id missing, " : "ad unit id set, ") + size);
        var settings = Settings.Banner;
        var draws = new FullScreenDraws(settings, Settings.Seed + 4 + _bannerViews.Count, _isOnline);
        var view = new MobileBannerView(Runtime, size, draws,
            () => new AdValue((long)Math.Round(settings.Revenue * 1_000_000), AdValuePrecision.Precise, Settings.Currency), OnSdkThread, Journal);
        _bannerViews.Add(view);
        return view;
    }
}
