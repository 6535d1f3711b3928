using System.Collections;
using System.Globalization;
using MainGame.Constants;
using MainGame.Services;
using MainGame.Services.AdsService;
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.UI;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Consent;

/// <summary>
/// The view of the loading scene and the driver of the start-up: the consent request, the ad
/// service's start, a bounded wait for remote configuration, the app-open ad, the level-data
/// download with its deadline and the game scene, loaded in the background and activated once
/// all of that is settled. It survives the change to the game scene and hides itself there half a
/// second later. The consent SDK answers on its own thread; everything else runs on the main thread.
/// </summary>
/// <remarks>
/// Every wait of the sequence ends on a fixed timeline of game time that starts with the sequence:
/// a 200 ms poll ends 200 ms after the mark the previous one was due at, not after the frame it
/// was noticed in, so a wait that ran up to a frame long does not push every later one back.
/// The game scene is built while the view waits with the activation held, one step right after each
/// poll, so the switch only brings the built scene to life instead of freezing the bar for the whole
/// build, and a long step ends well before the next poll is due instead of holding it past its time.
/// The start-up must always end in the game scene: every step runs under its own error handling
/// that logs and goes on, the waits for the consent answer and for the ad service are bounded, and
/// the built-in level data is in force whenever the download has not completed in time.
/// </remarks>
public sealed class LoadingScreen : Singleton<LoadingScreen>
{
    /// <summary>Real seconds the start-up waits for an answer of the consent SDK before it goes on without one.</summary>
    public const float ConsentAnswerLimitSeconds = 5f;

    /// <summary>Real seconds the start-up waits for the ad service to exist before it goes on without ads.</summary>
    public const float AdServiceLimitSeconds = 5f;

    private const float PollSeconds = 0.2f;
    private const int RemoteConfigWaits = 10;
    private const int StorageWaits = 5;
    private const long OpenAdLimitSeconds = 10;
    private const float HeldProgress = 0.9f;
    private const float BarSpeed = 5f;
    private const float HideDelaySeconds = 0.5f;

    // The loading view has nothing to animate faster than this; an uncapped loop would take CPU from the start-up's own work.
    private const int LoadingFrameRate = 60;

    /// <summary>The level-data downloader of the loading scene; design-time.</summary>
    public FirebaseStorageManager firebaseStorageManager = null!;

    /// <summary>The progress bar, 0 to 1; design-time.</summary>
    public Slider loadingSlider = null!;

    /// <summary>The name of the game scene to load; design-time.</summary>
    public string menuScene = "";

    /// <summary>The percentage label; design-time.</summary>
    public Text textLoading = null!;

    private float _value;
    private long timeStart;
    private int countInitFirebase;
    private SceneLoadOperation? loadOperation;
    private int countInitStorage;
    private int _scenePolls;
    private double _timeline;
    private bool _continued;

    /// <summary>The remote value "db_version" as text.</summary>
    public static string GetDatabaseVersion() => DeviceServices.DefaultRemoteConfig.GetValue(GameConstants.Database_Version).StringValue;

    /// <summary>Asks for the consent information before the first frame; its answer continues the start-up.</summary>
    protected override void Start()
    {
        Runtime.Time.TargetFrameRate = LoadingFrameRate;
        StartRoutine(ContinueWithoutConsentAnswer());
        Guard("consent request", () => DeviceServices.Consent.RequestConsentInfoUpdate(
            new ConsentRequestParameters { TagForUnderAgeOfConsent = false }, OnConsentInfoUpdated));
    }

    /// <summary>Moves the bar towards the load progress on game time and shows the progress itself as a percentage.</summary>
    protected override void Update()
    {
        float v = loadingSlider.Value;
        loadingSlider.Value = v + (_value - v) * Math.Clamp(Runtime.Time.DeltaTime * BarSpeed, 0f, 1f);
        textLoading.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", (_value * 100f).ToString("G7", CultureInfo.InvariantCulture));
    }

    /// <summary>Consent SDK thread: hands the answer to the main thread, nothing else.</summary>
    private void OnConsentInfoUpdated(FormError? error)
    {
        Runtime.Dispatcher.Post(() =>
        {
            if (_continued)
            {
                TakeLateConsentAnswer(error);
                return;
            }
            if (error is not null)
            {
                ContinueAfterConsent();
                return;
            }
            Guard("consent form", () => DeviceServices.Consent.LoadAndShowConsentFormIfRequired(_ => Runtime.Dispatcher.Post(ContinueAfterConsent)));
        });
    }

    /// <remarks>
    /// The start-up went on without this answer, so the game is running: a consent form now would
    /// pop up over the lobby. None opens; the status that came reaches the ad SDK at once (a kept
    /// answer, or consent not needed), and a player who is still to be asked gets the form at the
    /// next start, with ads going without consent until then.
    /// </remarks>
    private void TakeLateConsentAnswer(FormError? error)
    {
        if (error is not null) return;
        Guard("late consent answer", AdService.PassConsentOn);
        if (Read("consent status", () => DeviceServices.Consent.Status == ConsentStatus.Required, false))
            Runtime.Log.Info("The consent answer came after the start-up went on; the consent form is left for the next start.");
    }

    /// <remarks>A consent form on screen waits for the player, for as long as the player takes; only a silent SDK is given up on.</remarks>
    private IEnumerator ContinueWithoutConsentAnswer()
    {
        double limit = Runtime.Time.RealtimeSinceStartup + ConsentAnswerLimitSeconds;
        while (!_continued && (Runtime.Time.RealtimeSinceStartup < limit || Read("consent status", () => DeviceServices.Consent.Status == ConsentStatus.Required, false))) yield return null;
        if (_continued) yield break;
        Runtime.Log.Error("The consent SDK did not answer; the start-up goes on without its answer.");
        ContinueAfterConsent();
    }

    /// <summary>Main thread, once: waits frame by frame for the ad service (bounded), starts it, then runs the start-up sequence.</summary>
    private void ContinueAfterConsent()
    {
        if (_continued) return;
        _continued = true;
        StartRoutine(StartAdsThenLoad());
    }

    private IEnumerator StartAdsThenLoad()
    {
        double limit = Runtime.Time.RealtimeSinceStartup + AdServiceLimitSeconds;
        while (AdService.instance is null && Runtime.Time.RealtimeSinceStartup < limit) yield return null;
        if (AdService.instance is { } ads) Guard("ad service start", () => ads.InitAdService());
        else Runtime.Log.Error("The ad service does not exist; the game starts without ads.");
        yield return LoadGameScene();
    }

    private IEnumerator LoadGameScene()
    {
        SceneObject.SetActive(true);
        _timeline = Runtime.Time.TimeAsDouble;
        timeStart = ToolUtils.GetCurrentUnixTimestampSeconds();
        countInitFirebase = 0;
        while (FirebaseService.instance?.IsAvailable() != true && countInitFirebase < RemoteConfigWaits)
        {
            yield return WaitOnTimeline(PollSeconds);
            countInitFirebase++;
        }
        Guard("loading_start", () => GameTrackingService.Instance.LoadingStart());
        Guard("app-open ad", () => OpenAdsManager.Instance.LoadAndShowIfAvailable());
        Guard("level-data fetch", StartFetchData);
        _value = 0f;
        Guard("game scene load", () =>
        {
            loadOperation = Runtime.Scenes.LoadAsync(menuScene);
            loadOperation.AllowSceneActivation = false;
        });
        do
        {
            yield return WaitOnTimeline(PollSeconds);
            _scenePolls++;
            _value = loadOperation?.Progress ?? HeldProgress;
            loadOperation?.PrepareAhead();
        }
        while (_value < HeldProgress || (ToolUtils.GetCurrentUnixTimestampSeconds() - timeStart <= OpenAdLimitSeconds
                                         && Read("app-open ad state", () => OpenAdsManager.Instance.openAdsState == OpenAdsState.Loading, false)));
        countInitStorage = 0;
        do
        {
            yield return WaitOnTimeline(PollSeconds);
            countInitStorage++;
            loadOperation?.PrepareAhead();
        }
        while (!FetchComplete() && countInitStorage < StorageWaits);
        if (!FetchComplete())
        {
            Guard("fetch failure report", () => GameTrackingService.Instance.OnFetchDataFailed(GetDatabaseVersion(), "Timeout", "Timeout"));
            Guard("built-in level data", () => firebaseStorageManager.InitDefaultData());
        }
        Guard("app-open ad stop", () => OpenAdsManager.Instance.DontShowOpenAds = true);
        Guard("loading_end", () => GameTrackingService.Instance.LoadingEnd());
        if (loadOperation is not null) loadOperation.AllowSceneActivation = true;
        yield return WaitOnTimeline(HideDelaySeconds);
        SceneObject.SetActive(false);
        LogWaits();
    }

    /// <summary>A wait of <paramref name="seconds"/> of game time from the mark the previous wait was due at.</summary>
    private WaitForSeconds WaitOnTimeline(float seconds)
    {
        _timeline += seconds;
        return new WaitForSeconds((float)(_timeline - Runtime.Time.TimeAsDouble));
    }

    /// <summary>What the start-up spent waiting by its own rules, the floor under the time a player waits for the lobby.</summary>
    private void LogWaits()
    {
        float waited = (countInitFirebase + _scenePolls + countInitStorage) * PollSeconds + HideDelaySeconds;
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture,
            "The loading sequence waited {0:0.0} s: remote configuration {1} x {4} s, game scene and app-open ad {2} x {4} s, level data {3} x {4} s, hide {5} s; the view hid {6:0.000} s after the start.",
            waited, countInitFirebase, _scenePolls, countInitStorage, PollSeconds, HideDelaySeconds, Runtime.Time.RealtimeSinceStartup));
    }

    /// <remarks>The downloader outlives the loading scene, so a download that ends after the deadline still lands in the cache for the next start.</remarks>
    private void StartFetchData()
    {
        Runtime.SurviveLoads(firebaseStorageManager.SceneObject);
        firebaseStorageManager.StartFetchData();
    }

    private bool FetchComplete() => Read("level-data state", () => firebaseStorageManager.FetchComplete, false);

    private T Read<T>(string step, Func<T> read, T fallback)
    {
        try
        {
            return read();
        }
        catch (Exception ex)
        {
            Runtime.Log.Exception(ex, $"Start-up step '{step}'");
            return fallback;
        }
    }

    private void Guard(string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Runtime.Log.Exception(ex, $"Start-up step '{step}'");
        }
    }
}
