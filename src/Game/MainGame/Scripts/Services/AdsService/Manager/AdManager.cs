using MainGame.Constants;
using MainGame.Services.AdsService.Tracking;
using MainGame.Services.Preference;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;

namespace MainGame.Services.AdsService.Manager;

/// <summary>
/// What every ad-format manager and remote feature switch shares: the remote-configuration
/// handle, a preference accessor, the ad tracking service, the SDK settings, and a remote on/off
/// switch read afresh on every call. Main thread.
/// </summary>
public abstract class AdManager
{
    protected readonly IRemoteConfig remoteConfig;
    protected readonly IPreferenceService preferenceService;
    protected readonly IAdTrackingService eventTrackingService;
    protected readonly SDKConfigSetting sdkConfigSetting;

    /// <summary>Takes the services in a fixed order and loads the SDK settings; runs first in every subclass constructor.</summary>
    protected AdManager()
    {
        remoteConfig = DeviceServices.DefaultRemoteConfig;
        preferenceService = PreferenceService.Instance;
        eventTrackingService = AdTrackingService.Instance;
        sdkConfigSetting = SettingsAsset.Load<SDKConfigSetting>(SDKConfigSetting.AssetName) ?? MissingSettings();
    }

    /// <summary>The remote boolean named by <see cref="GetKeyRemoteEnable"/>.</summary>
    public bool IsEnableAds() => remoteConfig.GetValue(GetKeyRemoteEnable()).BooleanValue;

    /// <summary>The same remote boolean, asked when a rewarded video is requested.</summary>
    public bool IsEnableRewardAds() => remoteConfig.GetValue(GetKeyRemoteEnable()).BooleanValue;

    /// <summary>The remote boolean "resume_ads".</summary>
    public bool IsEnableResumeAds() => remoteConfig.GetValue(ConfigConstants.KeyResumeAdsEnabled).BooleanValue;

    /// <summary>The remote-configuration key of the boolean that switches this feature on.</summary>
    protected abstract string GetKeyRemoteEnable();

    private static SDKConfigSetting MissingSettings()
    {
        // Empty keys and ids make every load fail softly instead of stopping the game here.
        GameLogger.LogError($"The settings asset \"{SDKConfigSetting.AssetName}\" is missing; ads run without keys.");
        return new SDKConfigSetting();
    }
}
