using MainGame.Services.AdsService;
using TunnelTinker.Engine.Timing;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService;

/// <summary>
/// An online headless game whose tests start analytics, attribution and the ad service with the
/// server values they need, with helpers that read the ad events and the stand-ins' journals.
/// </summary>
public abstract class AdsTestBase : ServiceTestBase
{
    protected AdsTestBase()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        SetOnline(true);
    }

    protected int MainThreadId { get; }

    protected static MediationClient Mediation => DeviceServices.Mediation;

    protected static MobileAdsClient MobileAds => DeviceServices.MobileAds;

    protected SimulatedWallClock Wall => (SimulatedWallClock)Runtime.WallClock;

    protected double Now => Runtime.Time.TimeAsDouble;

    /// <summary>Starts analytics (with these server values), attribution and the ad service, and initialises the ads.</summary>
    protected AdService StartAds(string remote = "{}")
    {
        ServerHas(remote);
        StartTrackedServices();
        var service = Start<AdService>();
        service.InitAdService();
        return service;
    }

    protected void SetOnline(bool online) =>
        File.WriteAllText(Path.Combine(Runtime.DataFolder, DeviceReachability.SettingFileName), online ? """{"reachability": "online"}""" : """{"reachability": "offline"}""");

    /// <summary>Activates new server values at once.</summary>
    protected void RemoteIs(string json)
    {
        ServerHas(json);
        DeviceServices.RemoteConfig.Settings.FetchSeconds = 0;
        var fetch = DeviceServices.RemoteConfig.FetchAndActivateAsync();
        StepUntil(() => fetch.IsCompleted);
    }

    protected IReadOnlyList<string> EventNames => Events.Select(e => e.Name).ToList();

    /// <summary>The text parameter of the last event of that name.</summary>
    protected string? Param(string eventName, string parameter) =>
        Events.LastOrDefault(e => e.Name == eventName)?.Parameters.Where(p => p.Name == parameter).Select(p => p.TextValue).FirstOrDefault();

    protected int Count(string eventName) => Events.Count(e => e.Name == eventName);

    /// <summary>Loads one ad of the format right away, as the scene start does, and waits until it is ready.</summary>
    protected void LoadReadyInterstitial()
    {
        Mediation.Interstitial.Script.Load(LoadOutcome.Fill());
        AdService.instance!.LoadAds();
        StepUntil(Mediation.Interstitial.IsReady);
    }

    protected void LoadReadyRewarded()
    {
        Mediation.Rewarded.Script.Load(LoadOutcome.Fill());
        AdService.instance!.LoadAds();
        StepUntil(Mediation.Rewarded.IsAvailable);
    }
}
