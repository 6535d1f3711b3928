using TunnelTinker.Engine.Core;

namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The desktop ad mediation SDK: an interstitial and a rewarded video that load after a latency
/// by fill rate (or by their scripts), show as full-window placeholders in the game window and
/// report their events on the main thread; impression revenue comes on the SDK's own thread.
/// Every call is kept in <see cref="Journal"/>; the app key is kept only as "set or not".
/// </summary>
public sealed partial class MediationClient : IMediationSdk
{
    private static readonly SdkThread s_thread = new("Mediation SDK");
    private readonly Dictionary<string, string> _metaData = new(StringComparer.Ordinal);
    private readonly Func<bool> _isOnline;

    public MediationClient(AdsSettings settings, Runtime runtime, Func<bool> isOnline)
    {
        Settings = settings;
        Runtime = runtime;
        _isOnline = isOnline;
        Journal = new SdkJournal(() => runtime.Time.RealtimeSinceStartup);
        Interstitial = new MediationInterstitial(this, new FullScreenDraws(settings.Interstitial, settings.Seed, isOnline));
        Rewarded = new MediationRewarded(this, new FullScreenDraws(settings.Rewarded, settings.Seed + 1, isOnline));
    }

    public AdsSettings Settings { get; }

    public SdkJournal Journal { get; }

    public MediationInterstitial Interstitial { get; }

    public MediationRewarded Rewarded { get; }

    IMediationInterstitial IMediationSdk.Interstitial => Interstitial;

    IMediationRewarded IMediationSdk.Rewarded => Rewarded;

    /// <summary>The thread impression revenue is reported on, for tests.</summary>
    public static int SdkThreadId => s_thread.ManagedThreadId;

    public bool IsInitialised { get; private set; }

    /// <summary>The consent the game passed on; null before it passed any.</summary>
    public bool? ConsentGranted { get; private set; }

    public IReadOnlyDictionary<string, string> MetaData => _metaData;

    public bool ManualRewardedLoad { get; private set; }

    public event Action? InitializationCompleted;

    public event Action<ImpressionData?>? ImpressionDataReady;

    internal Runtime Runtime { get; }

    internal EngineLog Log => Runtime.Log;

    public void SetConsent(bool granted)
    {
        Journal.Add("setConsent", granted ? "true" : "false");
        ConsentGranted = granted;
    }

    public void SetMetaData(string key, string value)
    {
        Journal.Add("setMetaData", key + "=" + value);
        _metaData[key] = value;
    }

    public void SetManualLoadRewardedVideo(bool manual)
    {
        Journal.Add("setManualLoadRewardedVideo", manual ? "true" : "false");
        ManualRewardedLoad = manual;
    }

    public void Init(string appKey)
    {
        Journal.Add("init", string.IsNullOrEmpty(appKey) ? "app key missing" : "app key set");
        if (IsInitialised) return;
        IsInitialised = true;
        SdkTimer.After(0, () => InitializationCompleted?.Invoke(), Log);
        if (!ManualRewardedLoad) Rewarded.Load();
    }

    public void ValidateIntegration()
    {
        Journal.Add("validateIntegration");
        string consent = ConsentGranted switch { true => "granted", false => "not granted", null => "not given" };
        Log.Info($"Ads: integration checked: initialised {IsInitialised}, consent {consent}, rewarded videos load {(ManualRewardedLoad ? "on request" : "by themselves")}.");
    }

    internal void ReportImpression(ImpressionData impression) => s_thread.Run(() => ImpressionDataReady?.Invoke(impression), Log);
}
