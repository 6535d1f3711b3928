using System.Globalization;
using MainGame.Constants;
using TunnelTinker.Engine.Core;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;

namespace MainGame.Services;

/// <summary>
/// The persistent service in front of analytics and remote configuration. At start-up it hands
/// the service the built-in defaults, checks the service's dependencies, then fetches and
/// activates the remote configuration; afterwards it is the single sink for analytics events.
/// </summary>
public sealed class FirebaseService : Singleton<FirebaseService>, IFirebaseService
{
    private static readonly RuntimeLocal<IFirebaseService?> s_instance = new();

    public const string RemoteConfigSettingName = "RemoteConfigSetting";

    /// <summary>The registered service; empty until it is created and again once it is destroyed.</summary>
    public static IFirebaseService? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    private bool isAvailable;
    private bool isTrackingAvailable;
    private IAnalytics _analytics = null!;
    private IRemoteConfig _remoteConfig = null!;

    /// <summary>Registers the service and starts the start-up sequence, which goes on over later frames.</summary>
    protected override void Initial()
    {
        instance = this;
        _analytics = DeviceServices.Analytics;
        _remoteConfig = DeviceServices.RemoteConfig;
        _ = InitializeFirebaseAndStart();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public bool IsAvailable() => isAvailable;

    /// <summary>
    /// Sends the event once the dependencies are resolved (dropped before). Values are typed by
    /// their exact type: text, 32- or 64-bit integer, float or double; a boolean goes as "True"
    /// or "False"; any other type, an absent value and a trailing name are left out.
    /// </summary>
    public void LogEvent(string eventName, params object?[]? eventParams)
    {
        if (!isTrackingAvailable) return;
        var parameters = new List<AnalyticsParameter>();
        int pairs = eventParams is null ? 0 : eventParams.Length / 2;
        for (int i = 0; i < pairs; i++)
        {
            object name = eventParams![2 * i] ?? throw new ArgumentException($"Parameter name {i} of \"{eventName}\" is absent.", nameof(eventParams));
            string text = Convert.ToString(name, CultureInfo.InvariantCulture) ?? "";
            AnalyticsParameter? parameter = eventParams[2 * i + 1] switch
            {
                string s => AnalyticsParameter.OfText(text, s),
                float f => AnalyticsParameter.OfDouble(text, f),
                double d => AnalyticsParameter.OfDouble(text, d),
                long l => AnalyticsParameter.OfInteger(text, l),
                int n => AnalyticsParameter.OfInteger(text, n),
                bool b => AnalyticsParameter.OfText(text, b ? "True" : "False"),
                _ => null,
            };
            if (parameter is { } p) parameters.Add(p);
        }
        _analytics.LogEvent(eventName, parameters);
    }

    private async Task InitializeFirebaseAndStart()
    {
        try
        {
            await _remoteConfig.SetDefaultsAsync(RemoteConfigDefaults());
            var status = await _analytics.CheckAndFixDependenciesAsync();
            if (status != DependencyStatus.Available)
            {
                GameLogger.LogError("Could not resolve all Firebase dependencies: " + status);
                return;
            }
            isTrackingAvailable = true;
            await _remoteConfig.FetchAndActivateAsync();
            isAvailable = true;
        }
        catch (Exception ex)
        {
            // The sequence runs unobserved; its failure ends it here and is the log's to show.
            Runtime.Log.Exception(ex, "Remote configuration start-up failed");
        }
    }

    /// <summary>
    /// The built-in defaults: the twelve service keys typed, then the game's own keys as texts.
    /// A key listed twice takes the later entry; the repeat is logged and start-up goes on.
    /// </summary>
    private static Dictionary<string, object> RemoteConfigDefaults()
    {
        var setting = SettingsAsset.Load<RemoteConfigSetting>(RemoteConfigSettingName)
            ?? throw new InvalidOperationException($"The settings asset \"{RemoteConfigSettingName}\" is missing.");
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        void Add(string key, object value)
        {
            if (defaults.ContainsKey(key)) GameLogger.LogError($"Remote default \"{key}\" is listed twice; the later entry is used.");
            defaults[key] = value;
        }
        Add(ConfigConstants.KeyBannerEnabled, setting.BannerEnabled);
        Add(ConfigConstants.KeyCollapsibleBannerEnabled, setting.CollapsibleBannerEnabled);
        Add(ConfigConstants.KeyMRecEnabled, setting.MRecEnabled);
        Add(ConfigConstants.KeyIntersEnabled, setting.IntersEnabled);
        Add(ConfigConstants.KeyRewardedEnabled, setting.RewardedEnabled);
        Add(ConfigConstants.KeyResumeAdsEnabled, setting.ResumeAdsEnabled);
        Add(ConfigConstants.KeyAdsInterval, setting.AdsInterval);
        Add(ConfigConstants.KeyCollapsibleBannerReloadTime, setting.CollapsibleBannerReloadTime);
        Add(ConfigConstants.KeyMinFPSInters, setting.MinFPSInters);
        Add(ConfigConstants.KeyRatingPopup, setting.RatingPopup);
        Add(ConfigConstants.KeyShowOpenAdsAdmob, setting.ShowOpenAdsAdmob);
        Add(ConfigConstants.KeyShowOpenAdsAdmobFirstOpen, setting.ShowOpenAdsAdmobFirstOpen);
        foreach (var field in setting.GameConfig) Add(field.key, field.value);
        return defaults;
    }
}
