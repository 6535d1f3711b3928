using MainGame.Constants;
using MainGame.Services.AdsService;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService;

/// <summary>A headless game with remote values from a server file, the ad stand-ins and their banner slot and views.</summary>
public abstract class BannerAdsTestBase : ServiceTestBase
{
    protected static SDKConfigSetting SdkSettings => SettingsAsset.Load<SDKConfigSetting>(SDKConfigSetting.AssetName)!;

    protected static MediationBanner Slot => DeviceServices.Mediation.Banner;

    protected static MobileBannerView ViewOf(BannerViewSize size) => DeviceServices.MobileAds.BannerViews.Single(v => v.Size == size);

    /// <summary>The ad service started by <see cref="StartAdService"/>.</summary>
    protected static IAdService Ads => AdService.instance!;

    protected double Now => Runtime.Time.RealtimeSinceStartup;

    /// <summary>Starts analytics and remote configuration with these server values and runs frames until they are active.</summary>
    protected void StartRemote(string serverJson = "{}")
    {
        ServerHas(serverJson);
        var service = StartFirebase();
        StepUntil(service.IsAvailable);
    }

    /// <summary>The server sends new values and the game fetches and activates them.</summary>
    protected void SwitchRemote(string serverJson)
    {
        ServerHas(serverJson);
        var fetch = DeviceServices.RemoteConfig.FetchAndActivateAsync();
        StepUntil(() => fetch.IsCompleted);
    }

    protected IAdService StartAdService()
    {
        Start<AdService>();
        return AdService.instance!;
    }

    protected int CountOf(string eventName) => Events.Count(e => e.Name == eventName);
}
