using System.Net.NetworkInformation;
using System.Runtime.CompilerServices;
using TunnelTinker.Engine.Core;
using TunnelTinker.Sdks.Ads;
using TunnelTinker.Sdks.Analytics;
using TunnelTinker.Sdks.Attribution;
using TunnelTinker.Sdks.Consent;
using TunnelTinker.Sdks.Haptics;
using TunnelTinker.Sdks.Storage;
using TunnelTinker.Sdks.Store;

namespace TunnelTinker.Sdks;

/// <summary>
/// The desktop stand-ins of the phone services for the running game. Each is made on first use
/// from its settings file in the data folder; a new runtime (each test's host) gets fresh ones.
/// Tests change a stand-in's <c>Settings</c> from code before the game uses it.
/// </summary>
public static class DeviceServices
{
    private static readonly ConditionalWeakTable<Runtime, ServiceSet> s_sets = new();

    public static AnalyticsClient Analytics => Current.Analytics.Value;

    public static RemoteConfigClient RemoteConfig => Current.RemoteConfig.Value;

    /// <summary>The remote configuration's default instance: a handle that may be kept for the whole process.</summary>
    public static IRemoteConfig DefaultRemoteConfig { get; } = new DefaultRemoteConfig();

    public static AttributionClient Attribution => Current.Attribution.Value;

    public static StorageClient Storage => Current.Storage.Value;

    public static HapticsClient Haptics => Current.Haptics.Value;

    /// <summary>The ad mediation SDK (interstitial and rewarded video).</summary>
    public static MediationClient Mediation => Current.Mediation.Value;

    /// <summary>The mobile ads SDK (app-open ad).</summary>
    public static MobileAdsClient MobileAds => Current.MobileAds.Value;

    public static ConsentClient Consent => Current.Consent.Value;

    /// <summary>The app store: review prompts and in-app updates.</summary>
    public static StoreClient Store => Current.Store.Value;

    /// <summary>The platform the game believes it runs on; <see cref="DevicePlatform.Desktop"/> unless a test says otherwise.</summary>
    public static DevicePlatform Platform
    {
        get => Current.Platform;
        set => Current.Platform = value;
    }

    /// <summary>
    /// Tells the stand-ins how to learn whether the device is online, as the game itself learns it;
    /// until then they read the machine's network state. Ads loaded offline fail with "no internet".
    /// </summary>
    public static void UseReachability(Func<bool> isOnline) => Current.IsOnline = isOnline ?? throw new ArgumentNullException(nameof(isOnline));

    private static ServiceSet Current => s_sets.GetValue(Runtime.Current, static runtime => new ServiceSet(runtime));

    private sealed class ServiceSet
    {
        public ServiceSet(Runtime runtime)
        {
            var settings = new Lazy<AnalyticsSettings>(() => SettingsFile.Load<AnalyticsSettings>(runtime.DataFolder, AnalyticsSettings.FileName, runtime.Log));
            Analytics = new Lazy<AnalyticsClient>(() => new AnalyticsClient(settings.Value, runtime.DataFolder, runtime.Log));
            RemoteConfig = new Lazy<RemoteConfigClient>(() => new RemoteConfigClient(settings.Value, runtime.DataFolder, runtime.Log));
            Attribution = new Lazy<AttributionClient>(() => new AttributionClient(
                SettingsFile.Load<AttributionSettings>(runtime.DataFolder, AttributionSettings.FileName, runtime.Log), runtime.DataFolder, runtime.Log));
            Storage = new Lazy<StorageClient>(() => new StorageClient(
                SettingsFile.Load<StorageSettings>(runtime.DataFolder, StorageSettings.FileName, runtime.Log), runtime.Dispatcher));
            Haptics = new Lazy<HapticsClient>(() => new HapticsClient(() => runtime.Time.FrameCount));
            var adsSettings = new Lazy<AdsSettings>(() => SettingsFile.Load<AdsSettings>(runtime.DataFolder, AdsSettings.FileName, runtime.Log));
            Mediation = new Lazy<MediationClient>(() => new MediationClient(adsSettings.Value, runtime, () => IsOnline()));
            MobileAds = new Lazy<MobileAdsClient>(() => new MobileAdsClient(adsSettings.Value, runtime, () => IsOnline()));
            Consent = new Lazy<ConsentClient>(() => new ConsentClient(
                SettingsFile.Load<ConsentSettings>(runtime.DataFolder, ConsentSettings.FileName, runtime.Log), runtime));
            Store = new Lazy<StoreClient>(() => new StoreClient(
                SettingsFile.Load<StoreSettings>(runtime.DataFolder, StoreSettings.FileName, runtime.Log), runtime));
        }

        public DevicePlatform Platform { get; set; } = DevicePlatform.Desktop;

        public Func<bool> IsOnline { get; set; } = NetworkInterface.GetIsNetworkAvailable;

        public Lazy<AnalyticsClient> Analytics { get; }

        public Lazy<RemoteConfigClient> RemoteConfig { get; }

        public Lazy<AttributionClient> Attribution { get; }

        public Lazy<StorageClient> Storage { get; }

        public Lazy<HapticsClient> Haptics { get; }

        public Lazy<MediationClient> Mediation { get; }

        public Lazy<MobileAdsClient> MobileAds { get; }

        public Lazy<ConsentClient> Consent { get; }

        public Lazy<StoreClient> Store { get; }
    }
}
