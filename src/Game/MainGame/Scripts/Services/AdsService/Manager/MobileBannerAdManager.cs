using System.Globalization;
using MainGame.Constants;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace MainGame.Services.AdsService.Manager;

/// <summary>
/// What the two banner views of the mobile ads SDK share: one view made with the manager and kept
/// for the run, shown and hidden but never destroyed; its loaded, failed and clicked events, which
/// come on the SDK's own thread, handed to the main thread before they touch anything; a remembered
/// click; and the reload of a failed load. Paid values go straight to the ad tracking service,
/// which hands them over itself.
/// </summary>
public abstract class MobileBannerAdManager : AdManager
{
    private const string AdNetwork = "admob";
    private readonly BannerReload _reload = new();
    private readonly MainThreadDispatcher _mainThread;

    protected readonly IBannerView bannerView;

    protected MobileBannerAdManager(BannerViewSize size, Func<SDKConfigSetting, string> adUnitId)
    {
        _mainThread = Runtime.Current.Dispatcher;
        AdUnitId = adUnitId(sdkConfigSetting);
        bannerView = DeviceServices.MobileAds.CreateBannerView(AdUnitId, size);
        InitAdCallback();
    }

    /// <summary>Set by a click on the view, on the main thread.</summary>
    public bool IsBannerClicked { get; set; }

    /// <summary>The view's ad unit id from the SDK settings; never written to a log.</summary>
    public string AdUnitId { get; }

    /// <summary>What the manager asks for again after a failed load.</summary>
    protected abstract void Reload();

    protected abstract void ReportLoaded(string adNetwork);

    protected abstract void ReportLoadFailed(string errorCode);

    protected abstract void ReportClicked(string adNetwork);

    protected abstract void ReportPaid(AdValue adValue);

    private void InitAdCallback()
    {
        bannerView.OnBannerAdLoaded += () => _mainThread.Post(OnLoaded);
        bannerView.OnBannerAdLoadFailed += error => _mainThread.Post(() => OnLoadFailed(error));
        bannerView.OnAdClicked += () => _mainThread.Post(OnClicked);
        bannerView.OnAdPaid += ReportPaid;
    }

    private void OnLoaded()
    {
        _reload.OnLoaded();
        ReportLoaded(AdNetwork);
    }

    private void OnLoadFailed(AdError error)
    {
        _reload.CheckReloadBanner(Reload);
        ReportLoadFailed(error.Code.ToString(CultureInfo.InvariantCulture));
    }

    private void OnClicked()
    {
        IsBannerClicked = true;
        ReportClicked(AdNetwork);
    }
}
