using System.Collections;
using MainGame.Constants;
using MainGame.Services.AdsService;
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;

/// <summary>
/// Shows and hides the bottom banner for the screens. The mediation banner is only forwarded to;
/// the collapsible banner runs a refresh cycle: every display restarts a countdown of
/// "collapsible_reload_time" seconds of game time, after which the banner is displayed again and,
/// while the current screen allows it, a fresh collapsible ad is requested. The handler outlives
/// scene loads, and so does a running countdown. Main thread.
/// </summary>
public sealed class BannerAdHandler : Singleton<BannerAdHandler>, IBannerAdHandler
{
    private static readonly RuntimeLocal<IBannerAdHandler?> s_instance = new();

    /// <summary>Seconds between refreshes when the remote value is missing or too short.</summary>
    public const int DefaultReloadSeconds = 30;

    /// <summary>Shorter refreshes read as the default: a zero or negative time would request an ad every frame.</summary>
    public const int MinimumReloadSeconds = 5;

    /// <summary>The registered handler; screens reach it here.</summary>
    public static IBannerAdHandler? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    private SDKConfigSetting sdkConfigSetting = null!;
    private Routine? countDownReloadAd;
    private bool canReloadCollapseBanner;
    private IRemoteConfig remoteConfig = null!;

    public void DisplayBanner()
    {
        if (IsEnableCollapsibleAds()) DisplayCollapseBanner();
        else BannerAdManager.Instance.DisplayBanner();
    }

    /// <remarks>
    /// Hides whichever banner kind is up, not only the one the remote switch picks now: after a
    /// switch flip the banner shown under the old route must still go, and the cycle must end, or
    /// it would bring a banner back over screens that hid it.
    /// </remarks>
    public void HideBanner()
    {
        StopRoutine(countDownReloadAd);
        AdService.instance!.HideBanner();
    }

    public void SetCanLoadBannerCondition(bool isOn) => canReloadCollapseBanner = isOn;

    protected override void Initial()
    {
        instance = this;
        sdkConfigSetting = SettingsAsset.Load<SDKConfigSetting>(SDKConfigSetting.AssetName) ?? new SDKConfigSetting();
        remoteConfig = DeviceServices.DefaultRemoteConfig;
    }

    private void DisplayCollapseBanner()
    {
        AdService.instance!.DisplayBanner();
        if (canReloadCollapseBanner) CollapsibleBannerAdManager.Instance.LoadAndShowBanner();
        StopRoutine(countDownReloadAd);
        countDownReloadAd = StartRoutine(CountDownReload(ReloadSeconds()));
    }

    private IEnumerator CountDownReload(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The switch may have gone off since the display: then the cycle ends instead of showing the other route's banner.
        if (IsEnableCollapsibleAds()) DisplayCollapseBanner();
    }

    private int ReloadSeconds()
    {
        long seconds = remoteConfig.GetValue(ConfigConstants.KeyCollapsibleBannerReloadTime).LongValue;
        int narrowed = (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
        return narrowed < MinimumReloadSeconds ? DefaultReloadSeconds : narrowed;
    }

    private bool IsEnableCollapsibleAds() =>
        sdkConfigSetting.EnableCollapsibleAds && remoteConfig.GetValue(ConfigConstants.KeyCollapsibleBannerEnabled).BooleanValue;
}
