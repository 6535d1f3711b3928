using MainGame.Constants;
using MainGame.Services.AdsService.Tracking;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace MainGame.Services.AdsService.Manager;

/// <summary>
/// Shows at most one app-open ad of the mobile ads SDK while the app starts. The loading screen
/// asks once, waits while <see cref="openAdsState"/> is <see cref="OpenAdsState.Loading"/>, and
/// sets <see cref="DontShowOpenAds"/> when it stops waiting; an ad that arrives after that is
/// destroyed unseen. The SDK answers on its own thread; the answer is handled on the main thread.
/// </summary>
public sealed class OpenAdsManager : AdManager
{
    private static readonly RuntimeLocal<OpenAdsManager> s_instance = new(() => new OpenAdsManager());

    /// <summary>How the request of this start ended; <see cref="OpenAdsState.Loading"/> until then.</summary>
    public OpenAdsState openAdsState = OpenAdsState.Loading;

    /// <summary>Set by the loading screen when it stops waiting: a later ad is never shown.</summary>
    public bool DontShowOpenAds;

    private OpenAdsManager()
    {
    }

    /// <summary>The single manager of this run, made on first use.</summary>
    public static OpenAdsManager Instance => s_instance.Value;

    /// <summary>
    /// Requests the ad unless "show_open_ads" is off or this is the first open and
    /// "show_open_ads_first_open" is off; both refusals answer <see cref="OpenAdsState.ShowFailed"/>
    /// at once, and only the second counts the first open as seen.
    /// </summary>
    public void LoadAndShowIfAvailable()
    {
        if (!IsEnableAds())
        {
            openAdsState = OpenAdsState.ShowFailed;
            return;
        }
        if (preferenceService.IsFirstOpen() && !remoteConfig.GetValue(ConfigConstants.KeyShowOpenAdsAdmobFirstOpen).BooleanValue)
        {
            openAdsState = OpenAdsState.ShowFailed;
            preferenceService.UpdateFirstOpen();
            return;
        }
        preferenceService.UpdateFirstOpen();
        MainThreadDispatcher mainThread = Runtime.Current.Dispatcher;
        DeviceServices.MobileAds.LoadAppOpenAd(sdkConfigSetting.AdOpenAdmobAdUnitId, new AdRequest(), (ad, error) => mainThread.Post(() => OnAdLoaded(ad, error)));
    }

    protected override string GetKeyRemoteEnable() => ConfigConstants.KeyShowOpenAdsAdmob;

    /// <summary>Main thread: shows the ad while the loading screen still waits, else lets it go.</summary>
    private void OnAdLoaded(IAppOpenAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            openAdsState = OpenAdsState.ShowFailed;
            return;
        }
        if (DontShowOpenAds)
        {
            ad.Destroy();
            return;
        }
        ad.OnAdPaid += AdTrackingService.Instance.OpenAdPaidEvent;
        ad.OnAdFullScreenContentClosed += ad.Destroy;
        ad.Show();
        openAdsState = OpenAdsState.ShowSuccess;
    }
}
