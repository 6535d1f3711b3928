using MainGame.Constants;
using TunnelTinker.Engine.Core;
using TunnelTinker.Sdks.Ads;

namespace MainGame.Services.AdsService.Manager;

/// <summary>
/// Drives the medium rectangle of the mobile ads SDK at the bottom of the screen, used in place of
/// the mediation rectangle when the SDK settings say so. A loaded rectangle waits hidden until it
/// is displayed. Main thread; made on first use and kept for the run.
/// </summary>
public sealed class MRecAdmobAdManager : MobileBannerAdManager
{
    private static readonly RuntimeLocal<MRecAdmobAdManager> _instance = new(() => new MRecAdmobAdManager());

    private MRecAdmobAdManager()
        : base(BannerViewSize.MediumRectangle, settings => settings.MRecBannerAdmobAdUnitId)
    {
    }

    public static MRecAdmobAdManager Instance => _instance.Value;

    /// <summary>Loads a rectangle into the view and hides the view at once; when rectangles are on.</summary>
    public void LoadMRec()
    {
        if (!IsEnableAds()) return;
        bannerView.LoadAd(new AdRequest());
        bannerView.Hide();
    }

    /// <summary>Shows the view; when rectangles are on.</summary>
    public void DisplayMRecBanner()
    {
        if (IsEnableAds()) bannerView.Show();
    }

    public void HideMRecBanner() => bannerView.Hide();

    protected override string GetKeyRemoteEnable() => ConfigConstants.KeyMRecEnabled;

    protected override void Reload() => LoadMRec();

    protected override void ReportLoaded(string adNetwork) => eventTrackingService.MRecShow(adNetwork);

    protected override void ReportLoadFailed(string errorCode) => eventTrackingService.MRecLoadFail(errorCode);

    protected override void ReportClicked(string adNetwork) => eventTrackingService.MRecClick(adNetwork);

    protected override void ReportPaid(AdValue adValue) => eventTrackingService.MRecAdPaidEvent(adValue);
}
