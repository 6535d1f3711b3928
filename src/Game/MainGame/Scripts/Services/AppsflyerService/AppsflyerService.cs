using System.Globalization;
using MainGame.Constants;
using TunnelTinker.Engine.Core;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Attribution;

namespace MainGame.Services;

/// <summary>
/// The persistent service in front of the attribution SDK: starts it with the developer key of
/// the SDK settings, sends named events with text values and forwards ad-revenue records.
/// </summary>
public sealed class AppsflyerService : Singleton<AppsflyerService>, IAppsflyerService
{
    private static readonly RuntimeLocal<IAppsflyerService?> s_instance = new();

    /// <summary>The registered service; empty until it is created and again once it is destroyed.</summary>
    public static IAppsflyerService? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    private IAttribution? _attribution;

    /// <summary>The mediation layer that produced an ad-revenue record.</summary>
    public enum AdsMediation
    {
        Admob = 0,
        IronSource = 1,
        ApplovinMax = 2,
    }

    /// <summary>Registers the service and starts the SDK at once; it reports itself initialised later.</summary>
    protected override void Initial()
    {
        instance = this;
        var setting = SettingsAsset.Load<SDKConfigSetting>(SDKConfigSetting.AssetName);
        if (setting is null)
        {
            // Without its key the SDK cannot start; the game runs on without attribution.
            GameLogger.LogError($"The settings asset \"{SDKConfigSetting.AssetName}\" is missing; attribution is off.");
            return;
        }
        _attribution = DeviceServices.Attribution;
        _attribution.Init(setting.AppsflyerKey, "");
        _attribution.Start();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public bool IsAvailable() => _attribution is { IsInitialised: true };

    /// <summary>
    /// Builds a text map from the name-value pairs (values in their invariant text form, absent
    /// values skipped, a lone trailing name ignored) and sends it. A name given twice raises an
    /// error to the caller.
    /// </summary>
    public void LogEvent(string eventName, params object?[]? eventParams)
    {
        if (_attribution is not { IsInitialised: true }) return;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        int pairs = eventParams is null ? 0 : eventParams.Length / 2;
        for (int i = 0; i < pairs; i++)
        {
            object? value = eventParams![2 * i + 1];
            if (value is null) continue;
            string key = Convert.ToString(eventParams[2 * i], CultureInfo.InvariantCulture) ?? "";
            values.Add(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        }
        _attribution.SendEvent(eventName, values);
    }

    public void StartRevenueTracking() => _attribution?.StartAdRevenue();

    public void LogAdRevenue(string monetizationNetwork, AdsMediation mediationNetwork, double eventRevenue, string revenueCurrency, Dictionary<string, string> additionalParameters) =>
        _attribution?.LogAdRevenue(new AdRevenueRecord(monetizationNetwork, MediationCode(mediationNetwork), eventRevenue, revenueCurrency, additionalParameters));

    /// <summary>The attribution SDK's code of a mediation layer; an unknown layer counts as the mobile ads SDK.</summary>
    private static int MediationCode(AdsMediation mediation) => mediation switch
    {
        AdsMediation.ApplovinMax => 3,
        AdsMediation.IronSource => 2,
        _ => 1,
    };
}
