using MainGame.Constants;
using TunnelTinker.Engine.Core;
using TunnelTinker.Sdks.Ads;

namespace MainGame.Services.AdsService.Manager;

/// <summary>
/// Drives the collapsible banner of the mobile ads SDK: an anchored adaptive view the full width
/// of the screen at the bottom, used in place of the mediation banner when the ad service says so.
/// Every request asks for the bottom collapsible form. Main thread; made on first use and kept for the run.
/// </summary>
public sealed class CollapsibleBannerAdManager : MobileBannerAdManager
{
    private static readonly RuntimeLocal<CollapsibleBannerAdManager> _instance = new(() => new CollapsibleBannerAdManager());

    private CollapsibleBannerAdManager()
        : base(BannerViewSize.AnchoredAdaptiveFullWidth, settings => settings.CollapsibleBannerAdUnitId)
    {
    }

    public static CollapsibleBannerAdManager Instance => _instance.Value;

    /// <summary>Loads a fresh collapsible ad into the view, which shows it when it has loaded; when the collapsible banner is on.</summary>
    public void LoadAndShowBanner()
    {
        if (!IsEnableAds()) return;
        var request = new AdRequest();
        request.Extras["collapsible"] = "bottom";
        bannerView.LoadAd(request);
    }

    /// <summary>Shows the view; when the collapsible banner is on.</summary>
    public void DisplayBanner()
    {
        if (IsEnableAds()) bannerView.Show();
    }

    public void HideBanner() => bannerView.Hide();

    protected override string GetKeyRemoteEnable() => ConfigConstants.KeyCollapsibleBannerEnabled;

    protected override void Reload() => LoadAndShowBanner();

    protected override void ReportLoaded(string adNetwork) => eventTrackingService.BannerShow(adNetwork);

    protected override void ReportLoadFailed(string errorCode) => eventTrackingService.BannerLoadFail(errorCode);

    protected override void ReportClicked(string adNetwork) => eventTrackingService.BannerClick(adNetwork);

    protected override void ReportPaid(AdValue adValue) => eventTrackingService.CollapsibleBannerAdPaidEvent(adValue);
}
