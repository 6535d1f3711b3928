using MainGame.Constants;
using MainGame.Services.AdsService.Manager;
using MainGame.Services.AdsService.Tracking;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace MainGame.Services.AdsService;

/// <summary>
/// The persistent ad service: starts the ad mediation SDK once, starts ad-revenue tracking when
/// attribution is ready, loads the full-screen formats for every game scene and routes each
/// request to the format manager that serves it. It keeps no ad state; the managers do. Main thread.
/// </summary>
public sealed partial class AdService : Singleton<AdService>, IAdService
{
    private static readonly RuntimeLocal<IAdService?> s_instance = new();

    /// <summary>The registered service; empty until it is created and again once it is destroyed.</summary>
    public static IAdService? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    private static readonly Action s_resumeDone = () => { };

    private SDKConfigSetting sdkConfigSetting = new();

    protected override void Initial()
    {
        instance = this;
        sdkConfigSetting = SettingsAsset.Load<SDKConfigSetting>(SDKConfigSetting.AssetName) ?? MissingSettings();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Passes the player's consent on (given, or not needed where the player lives), marks the
    /// player as neither selling-opted-out nor a child, asks for rewarded videos on request only,
    /// starts the SDK with its app key and routes its impression revenue to ad tracking; then
    /// waits, without blocking, for attribution to start its ad-revenue tracking.
    /// </summary>
    public void InitAdService()
    {
        IMediationSdk sdk = DeviceServices.Mediation;
        PassConsentOn();
        sdk.SetMetaData("do_not_sell", "false");
        sdk.SetMetaData("is_child_directed", "false");
        sdk.SetManualLoadRewardedVideo(true);
        sdk.Init(sdkConfigSetting.IronSourceAppKey);
        sdk.ImpressionDataReady += AdTrackingService.Instance.AdRevenuePaidEvent;
        sdk.ValidateIntegration();
        _ = InitAppsFlyerAdRevenue();
    }

    /// <summary>Tells the mediation SDK whether the consent SDK's status allows personalised ads: consent given, or not needed where the player lives.</summary>
    public static void PassConsentOn() => DeviceServices.Mediation.SetConsent(DeviceServices.Consent.CanRequestAds);

    /// <summary>The formats of a game scene that just started: the bottom banner, an interstitial, a rewarded video, and the rectangle where the mobile ads SDK serves it.</summary>
    public void LoadAds()
    {
        LoadBanner();
        InterstitialAdManager.Instance.LoadInterstitial();
        RewardedAdManager.Instance.LoadRewardedAd();
        LoadMRec();
    }

    public void ShowInter(string intersSource, Action? completeAction) => InterstitialAdManager.Instance.ShowInterstitial(intersSource, completeAction, false);

    public bool IsAvailableInter() => InterstitialAdManager.Instance.IsAvailableToShow();

    public void ShowResumeAds() => InterstitialAdManager.Instance.ShowInterstitial(nameof(IntersSource.Resume), s_resumeDone, true);

    public void ShowReward(string rewardedType, Action<RewardedState>? rewardedAction) => RewardedAdManager.Instance.ShowRewarded(rewardedAction, rewardedType);

    /// <summary>Asks every half second of game time, for as long as it takes, whether attribution is ready, then starts its revenue tracking once.</summary>
    private static async Task InitAppsFlyerAdRevenue()
    {
        IAppsflyerService? attribution;
        while ((attribution = AppsflyerService.instance) is null || !attribution.IsAvailable()) await Delay.Seconds(0.5f);
        attribution.StartRevenueTracking();
    }

    private static SDKConfigSetting MissingSettings()
    {
        GameLogger.LogError($"The settings asset \"{SDKConfigSetting.AssetName}\" is missing; ads start without their app key.");
        return new SDKConfigSetting();
    }
}
