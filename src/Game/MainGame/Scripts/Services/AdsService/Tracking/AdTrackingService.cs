using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Sdks.Ads;

namespace MainGame.Services.AdsService.Tracking;

/// <summary>
/// Turns every ad event into analytics events, mirrors a few as attribution events (always after
/// the analytics event), and turns paid values of both ad SDKs into one "ad_impression" record
/// plus an attribution ad-revenue record. Stateless.
/// </summary>
public sealed class AdTrackingService : IAdTrackingService
{
    /// <summary>The currency of the mediation SDK's revenue, which names none.</summary>
    private const string MediationCurrency = "USD";

    private static readonly RuntimeLocal<IAdTrackingService> s_instance = new(static () => new AdTrackingService());

    /// <summary>The game run's catalogue, made at its first use in the run.</summary>
    public static IAdTrackingService Instance => s_instance.Value;

    // Paid values arrive on SDK threads, which belong to no game run: the catalogue keeps its own
    // run's queue, so each record reaches the run whose ads were paid for.
    private readonly MainThreadDispatcher _mainThread = Runtime.Current.Dispatcher;

    public void BannerShow(string? adNetwork) => Log("banner_show", "ads_network", adNetwork);

    public void BannerClick(string? adNetwork) => Log("banner_click", "ads_network", adNetwork);

    public void BannerLoadFail(string? error) => Log("banner_show_fail", "error", error);

    public void InterReady()
    {
        Log("inters_ready");
        LogAttribution("af_inters_api_called");
    }

    public void InterCanShow(string? intersSource)
    {
        Log("inters_can_show", "source", intersSource);
        LogAttribution("af_inters_ad_eligible");
    }

    /// <summary>
    /// The reason goes out as the enum member's name, such as "NoInternet", so renaming a member of
    /// AdsFailReason changes the value analytics receives.
    /// </summary>
    public void InterNotReady(string? intersSource, AdsFailReason reason) =>
        Log("inters_not_ready", "source", intersSource, "reason", reason.ToString());

    public void InterLoadFailed(string? errorCode, string? message) =>
        Log("inters_load_fail", "error_code", errorCode, "message", message);

    public void InterShowFail(string? intersSource, string? adNetwork, string? error) =>
        Log("inters_show_fail", "source", intersSource, "ads_network", adNetwork, "error", error);

    public void InterShow(string? intersSource, string? adNetwork)
    {
        Log("inters_show", "source", intersSource, "ads_network", adNetwork);
        LogAttribution("af_inters_displayed");
    }

    public void InterClose(string? intersSource, string? adNetwork) =>
        Log("inters_close", "source", intersSource, "ads_network", adNetwork);

    public void InterClick(string? intersSource, string? adNetwork) =>
        Log("inters_click", "source", intersSource, "ads_network", adNetwork);

    /// <summary>
    /// The count is part of the event name, so each count is its own attribution event: 3 sends
    /// "af_inters_displayed_3_times".
    /// </summary>
    public void CountInterShow(int count) =>
        LogAttribution(string.Format(CultureInfo.InvariantCulture, "af_inters_displayed_{0}_times", count));

    public void RewardReady()
    {
        Log("rewarded_ready");
        LogAttribution("af_rewarded_api_called");
    }

    public void RewardedLoadFailed(string? errorCode, string? message) =>
        Log("rewarded_load_fail", "error_code", errorCode, "message", message);

    /// <summary>
    /// RewardedAdManager calls this before it checks the connection and the SDK, so a request that
    /// ends in RewardNotReady has already been counted here and as eligible in attribution.
    /// </summary>
    public void RewardClickToShow(string? rewardedType, string? adsNetwork)
    {
        Log("rewarded_click_to_show", "type", rewardedType, "ads_network", adsNetwork);
        LogAttribution("af_rewarded_ad_eligible");
    }

    public void RewardNotReady(string? rewardedType, AdsFailReason reason) =>
        Log("rewarded_not_ready", "type", rewardedType, "reason", reason.ToString());

    public void RewardShow(string? rewardedType, string? adsNetwork)
    {
        Log("rewarded_show", "type", rewardedType);
        LogAttribution("af_rewarded_ad_displayed");
    }

    public void RewardShowFail(string? rewardedType, string? error) => Log("rewarded_show_fail", "error", error);

    public void RewardClick(string? rewardedType, string? adsNetwork) => Log("rewarded_click", "type", rewardedType);

    /// <summary>
    /// Sent for each reward the SDK reports, even one that arrives after the wait ran out, so one
    /// video can send "rewarded_skip" and then "rewarded_complete".
    /// </summary>
    public void RewardComplete(string? rewardedType, string? adsNetwork) => Log("rewarded_complete", "type", rewardedType);

    public void RewardSkip(string? rewardedType) => Log("rewarded_skip", "type", rewardedType);

    public void MRecShow(string? adNetwork) => Log("mrec_show", "ads_network", adNetwork);

    public void MRecClick(string? adNetwork) => Log("mrec_click", "ads_network", adNetwork);

    public void MRecLoadFail(string? error) => Log("mrec_show_fail", "error", error);

    public void MRecAdPaidEvent(AdValue? adValue) => MobileAdsRevenue(adValue, "MRec");

    public void OpenAdPaidEvent(AdValue? adValue) => MobileAdsRevenue(adValue, "Open Ads");

    public void CollapsibleBannerAdPaidEvent(AdValue? adValue) => MobileAdsRevenue(adValue, "Collapsible Banner");

    /// <summary>Copies the impression's values at once and sends the record on the main thread, in arrival order.</summary>
    public void AdRevenuePaidEvent(ImpressionData? impressionData)
    {
        if (impressionData is null) return;
        string? network = impressionData.AdNetwork;
        string? instanceName = impressionData.InstanceName;
        string? adUnit = impressionData.AdUnit;
        // An impression without a revenue figure is still recorded, with the value 0.
        double value = impressionData.Revenue ?? 0;
        OnMainThread(() => SendRevenue("ironSource", network, instanceName, adUnit, value, MediationCurrency, AppsflyerService.AdsMediation.IronSource));
    }

    /// <summary>Copies the paid value at once and sends the record, in the paid value's own currency, on the main thread, in arrival order.</summary>
    private void MobileAdsRevenue(AdValue? adValue, string adType)
    {
        if (adValue is null) return;
        double value = adValue.ValueMicros / 1_000_000d;
        string currency = adValue.CurrencyCode;
        OnMainThread(() => SendRevenue("Admob", "Admob", adType, adType, value, currency, AppsflyerService.AdsMediation.Admob));
    }

    /// <summary>
    /// Runs on the main thread through OnMainThread. A null source reaches analytics as null but
    /// attribution as an empty text.
    /// </summary>
    private static void SendRevenue(string platform, string? source, string? unitName, string? format, double value, string currency, AppsflyerService.AdsMediation mediation)
    {
        Log("ad_impression", "ad_platform", platform, "ad_source", source, "ad_unit_name", unitName, "ad_format", format, "currency", currency, "value", value);
        // LogAdRevenue checks only that the SDK object exists, not that it has initialised, so
        // that test has to be made here.
        if (AppsflyerService.instance is { } attribution && attribution.IsAvailable())
            attribution.LogAdRevenue(source ?? "", mediation, value, currency, new Dictionary<string, string>());
    }

    // The services are main-thread only.
    private void OnMainThread(Action send) => _mainThread.Post(send);

    /// <summary>
    /// The parameters alternate name and value, as in "source", intersSource, so they must be added
    /// in pairs.
    /// </summary>
    private static void Log(string eventName, params object?[] eventParams) => FirebaseService.instance?.LogEvent(eventName, eventParams);

    /// <summary>
    /// Sends the name without values. AppsflyerService discards it until the SDK reports itself
    /// initialised, so early events are lost to attribution.
    /// </summary>
    private static void LogAttribution(string eventName) => AppsflyerService.instance?.LogEvent(eventName);
}
