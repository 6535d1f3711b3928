using TunnelTinker.Sdks.Ads;

namespace MainGame.Services.AdsService.Tracking;

/// <summary>
/// The ad analytics catalogue: one operation per ad event, each sent to analytics and some
/// mirrored to attribution. The event operations run on the main thread; the paid-value
/// operations may be called from an SDK thread.
/// </summary>
public interface IAdTrackingService
{
    void BannerShow(string? adNetwork);

    void BannerClick(string? adNetwork);

    void BannerLoadFail(string? error);

    void InterReady();

    void InterCanShow(string? intersSource);

    void InterNotReady(string? intersSource, AdsFailReason reason);

    void InterLoadFailed(string? errorCode, string? message);

    void InterShowFail(string? intersSource, string? adNetwork, string? error);

    void InterShow(string? intersSource, string? adNetwork);

    void InterClose(string? intersSource, string? adNetwork);

    void InterClick(string? intersSource, string? adNetwork);

    /// <summary>Attribution only: the running count of interstitials shown.</summary>
    void CountInterShow(int count);

    void RewardReady();

    void RewardedLoadFailed(string? errorCode, string? message);

    void RewardClickToShow(string? rewardedType, string? adsNetwork);

    void RewardNotReady(string? rewardedType, AdsFailReason reason);

    void RewardShow(string? rewardedType, string? adsNetwork);

    void RewardShowFail(string? rewardedType, string? error);

    void RewardClick(string? rewardedType, string? adsNetwork);

    void RewardComplete(string? rewardedType, string? adsNetwork);

    void RewardSkip(string? rewardedType);

    void MRecShow(string? adNetwork);

    void MRecClick(string? adNetwork);

    void MRecLoadFail(string? error);

    /// <summary>Revenue of a medium rectangle of the mobile ads SDK; any thread.</summary>
    void MRecAdPaidEvent(AdValue? adValue);

    /// <summary>Revenue of an app-open ad of the mobile ads SDK; any thread.</summary>
    void OpenAdPaidEvent(AdValue? adValue);

    /// <summary>Revenue of a collapsible banner of the mobile ads SDK; any thread.</summary>
    void CollapsibleBannerAdPaidEvent(AdValue? adValue);

    /// <summary>Impression-level revenue of the mediation SDK; any thread.</summary>
    void AdRevenuePaidEvent(ImpressionData? impressionData);
}
