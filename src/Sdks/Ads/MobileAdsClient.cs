using TunnelTinker.Engine.Core;

namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The desktop mobile ads SDK: app-open ads that load after a latency by fill rate (or by the
/// script) and show as a full-window placeholder; every answer and event comes on the SDK's own
/// thread. Calls are kept in <see cref="Journal"/>; ad unit ids only as "set or not".
/// </summary>
public sealed partial class MobileAdsClient : IMobileAds
{
    private static readonly SdkThread s_thread = new("Mobile ads SDK");
    private readonly FullScreenDraws _appOpen;
    private readonly List<AppOpenAd> _appOpenAds = new();
    private readonly Func<bool> _isOnline;

    public MobileAdsClient(AdsSettings settings, Runtime runtime, Func<bool> isOnline)
    {
        Settings = settings;
        Runtime = runtime;
        _isOnline = isOnline;
        Journal = new SdkJournal(() => runtime.Time.RealtimeSinceStartup);
        _appOpen = new FullScreenDraws(settings.AppOpen, settings.Seed + 2, isOnline);
    }

    public AdsSettings Settings { get; }

    public SdkJournal Journal { get; }

    /// <summary>Scripted answers of app-open loads and courses of their shows, for tests.</summary>
    public AdScript AppOpenScript => _appOpen.Script;

    /// <summary>Every app-open ad handed to the game so far, oldest first.</summary>
    public IReadOnlyList<AppOpenAd> AppOpenAds
    {
        get { lock (_appOpenAds) return _appOpenAds.ToArray(); }
    }

    /// <summary>The thread every answer and event comes on, for tests.</summary>
    public static int SdkThreadId => s_thread.ManagedThreadId;

    internal Runtime Runtime { get; }

    internal FullScreenAdSettings AppOpenSettings => _appOpen.Settings;

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Journal.Add("loadAppOpenAd", string.IsNullOrEmpty(adUnitId) ? "ad unit id missing" : "ad unit id set");
        var outcome = _appOpen.NextLoad();
        SdkTimer.After(outcome.AfterSeconds, () =>
        {
            AppOpenAd? ad = null;
            if (outcome.Filled)
            {
                ad = new AppOpenAd(this, _appOpen.NextShow());
                lock (_appOpenAds) _appOpenAds.Add(ad);
            }
            var error = outcome.Filled || outcome.Empty ? null : AdErrorCodes.Error(outcome.ErrorCode);
            OnSdkThread(() => onLoaded(ad, error));
        }, Runtime.Log);
    }

    internal void OnSdkThread(Action callback) => s_thread.Run(callback, Runtime.Log);
}
