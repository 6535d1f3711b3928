using System.Globalization;
using MainGame.Constants;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace MainGame.Services.AdsService.Manager;

/// <summary>
/// Runs the mediation SDK's interstitial: keeps one loaded (reloading failed loads with a back-off
/// of 2 to 64 s), decides at each request whether one may be shown, shows it, and always hands
/// control back to the requester through its completion action, exactly once. Main thread.
/// </summary>
public sealed class InterstitialAdManager : AdManager
{
    private const int MaxCountedShows = 20;
    private const float ResumeWaitSeconds = 0.5f;
    private static readonly RuntimeLocal<InterstitialAdManager> s_instance = new(() => new InterstitialAdManager());
    private readonly IMediationInterstitial _sdk;
    private Action? _callbackEndInter;
    private string _currentIntersSource;
    private int retryAttempt;

    private InterstitialAdManager()
    {
        _currentIntersSource = "";
        _sdk = DeviceServices.Mediation.Interstitial;
        InitAdCallback();
    }

    /// <summary>The single manager of this run, made on first use.</summary>
    public static InterstitialAdManager Instance => s_instance.Value;

    /// <summary>True from the moment the SDK is asked to show until the ad closes or fails to show.</summary>
    public bool IsShowingAds { get; set; }

    /// <summary>Asks the SDK for an interstitial while the switch is on and none is ready.</summary>
    public void LoadInterstitial()
    {
        if (!IsEnableAds() || _sdk.IsReady()) return;
        _sdk.Load();
    }

    /// <summary>True when the switch is on, the interval has passed, no full-screen ad shows and one is ready. Changes nothing.</summary>
    public bool IsAvailableToShow() =>
        IsEnableAds() && IsEnoughTimeToShow() && !IsShowingAds && !RewardedAdManager.Instance.IsShowingAds && _sdk.IsReady();

    /// <summary>
    /// Starts the show sequence and returns at once. The action runs exactly once: when the ad
    /// closes or fails to show, or at once when none is shown. A resume request while an ad shows,
    /// or one that is no longer allowed after its wait, ends without running anything.
    /// </summary>
    public void ShowInterstitial(string intersSource, Action? callbackAfterShowInter, bool isResumeAd)
    {
        if (isResumeAd && IsShowingAds) return;
        _ = ShowSequence(intersSource ?? "", callbackAfterShowInter, isResumeAd);
    }

    /// <summary>
    /// True when more than "ads_interval" seconds passed since the last full-screen ad closed. A
    /// last close in the future (the clock was set back) counts as long ago.
    /// </summary>
    public bool IsEnoughTimeToShow()
    {
        long now = ToolUtils.GetCurrentUnixTimestampSeconds();
        long last = preferenceService.GetLastTimeShowInters();
        return last > now || now - last > remoteConfig.GetValue(ConfigConstants.KeyAdsInterval).LongValue;
    }

    /// <summary>Runs the action of the interstitial on screen, once, and forgets it.</summary>
    public void ResumeToGame()
    {
        var callback = _callbackEndInter;
        _callbackEndInter = null;
        callback?.Invoke();
    }

    protected override string GetKeyRemoteEnable() => ConfigConstants.KeyIntersEnabled;

    /// <remarks>
    /// A request's action is stored only when its ad goes on screen; until then it stays with the
    /// request and runs at the request's end, so a request that comes while another ad shows can
    /// neither replace nor run that ad's action. Whatever goes wrong, the finally hands control back.
    /// </remarks>
    private async Task ShowSequence(string intersSource, Action? callback, bool isResumeAd)
    {
        Action? pending = callback;
        void Continue()
        {
            var run = pending;
            pending = null;
            run?.Invoke();
        }
        try
        {
            var rewarded = RewardedAdManager.Instance;
            if (!IsAllowed(isResumeAd, rewarded)) return;
            if (isResumeAd)
            {
                await Delay.Seconds(ResumeWaitSeconds);
                if (AdService.instance is { } banner && banner.IsBannerClicked())
                {
                    banner.ResetBannerClicked();
                    return;
                }
                if (!IsAllowed(isResumeAd, rewarded))
                {
                    pending = null;
                    return;
                }
            }
            eventTrackingService.InterCanShow(intersSource);
            if (_sdk.IsReady())
            {
                if (remoteConfig.GetValue(ConfigConstants.KeyMinFPSInters).LongValue < preferenceService.GetLastGameFPS())
                {
                    _currentIntersSource = intersSource;
                    _callbackEndInter = pending;
                    pending = null;
                    IsShowingAds = true;
                    _sdk.Show();
                    return;
                }
                eventTrackingService.InterNotReady(intersSource, AdsFailReason.LowFPS);
                return;
            }
            Continue();
            LoadInterstitial();
            eventTrackingService.InterNotReady(intersSource, ToolUtils.IsInternetAvailable() ? AdsFailReason.NoFills : AdsFailReason.NoInternet);
        }
        catch (Exception ex)
        {
            Runtime.Current.Log.Exception(ex, "Interstitial request " + intersSource);
        }
        finally
        {
            Continue();
        }
    }

    /// <summary>The request's switch is on, the interval has passed (resume requests skip it) and no full-screen ad shows.</summary>
    private bool IsAllowed(bool isResumeAd, RewardedAdManager rewarded)
    {
        bool switchOn = isResumeAd ? IsEnableResumeAds() : IsEnableAds();
        return switchOn && (isResumeAd || IsEnoughTimeToShow()) && !IsShowingAds && !rewarded.IsShowingAds;
    }

    private void InitAdCallback()
    {
        _sdk.AdReady += OnAdReadyEvent;
        _sdk.AdLoadFailed += InterstitialAdLoadFailedEvent;
        _sdk.AdShowSucceeded += InterstitialAdShowSucceededEvent;
        _sdk.AdShowFailed += InterstitialAdShowFailedEvent;
        _sdk.AdClicked += InterstitialAdClickedEvent;
        _sdk.AdClosed += InterstitialAdClosedEvent;
    }

    private void OnAdReadyEvent(AdInfo info)
    {
        retryAttempt = 0;
        eventTrackingService.InterReady();
    }

    private void InterstitialAdLoadFailedEvent(AdError error) => _ = RetryLoad(error);

    private void InterstitialAdShowSucceededEvent(AdInfo info)
    {
        IsShowingAds = true;
        eventTrackingService.InterShow(_currentIntersSource, info.AdNetwork);
        if (preferenceService.GetCountInterShow() >= MaxCountedShows) return;
        preferenceService.IncreaseInterShow();
        eventTrackingService.CountInterShow(preferenceService.GetCountInterShow());
    }

    private void InterstitialAdShowFailedEvent(AdError error, AdInfo info)
    {
        IsShowingAds = false;
        eventTrackingService.InterShowFail(_currentIntersSource, info.AdNetwork, error.Code.ToString(CultureInfo.InvariantCulture));
        ResumeToGame();
        LoadInterstitial();
    }

    private void InterstitialAdClickedEvent(AdInfo info) => eventTrackingService.InterClick(_currentIntersSource, info.AdNetwork);

    private void InterstitialAdClosedEvent(AdInfo info)
    {
        LoadInterstitial();
        preferenceService.SetLastTimeShowInters(ToolUtils.GetCurrentUnixTimestampSeconds());
        IsShowingAds = false;
        eventTrackingService.InterClose(_currentIntersSource, info.AdNetwork);
        ResumeToGame();
    }

    /// <summary>Reports the failure and loads again after 2, 4, 8, 16, 32 and then 64 s of game time; overlapping failures each wait their own.</summary>
    private async Task RetryLoad(AdError error)
    {
        eventTrackingService.InterLoadFailed(error.Code.ToString(CultureInfo.InvariantCulture), error.Message);
        retryAttempt++;
        await Delay.Seconds(MathF.Pow(2, Math.Min(6, retryAttempt)));
        LoadInterstitial();
    }
}
