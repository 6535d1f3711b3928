/*
 * Runs the game's start-up from the consent request through the loading scene to the game scene,
 * against simulated services, and checks when each stage ends and which level data the game gets.
 * Each test first sets the remote configuration, cached or held level data, consent and ads, since
 * RunStartUp plays the whole sequence and returns its timeline. Tests that need a late ad service
 * or a broken downloader register their own loading scene and pass its name to RunStartUp. Some go
 * on stepping frames afterwards, to see what a late answer or download does to the running game.
 */
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Design.Services;
using TunnelTinker.Game.Design.Templates;
using TunnelTinker.Game.Design.Ui;
using TunnelTinker.Game.Tests.MainGame.Scripts.Data.LevelData;
using TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService;
using TunnelTinker.Game.Tests.Sdks.Storage;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;
using TunnelTinker.Sdks.Consent;
using TunnelTinker.Sdks.Storage;

namespace TunnelTinker.Game.Tests.MainGame.Scripts;

public sealed class LoadingScreenTests : StartUpTestBase
{
    private const string TestLoadingScene = "LoadingUnderTest";
    // Frame times add up in floating point, so a bound reached exactly may read a hair short.
    private const double Tolerance = 1e-6;
    /// <summary>
    /// Has to differ from DefaultMap, or the checks on jsonMapData could not tell the cached or
    /// downloaded map from the built-in one.
    /// </summary>
    private static readonly string s_cachedMap = MapDocuments.Levels(3);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees files that
    /// another one held.
    /// </summary>
    private readonly LoopbackStorageServer _bucket = new();

    public enum Remote
    {
        AtOnce,
        Never,
    }

    public enum OpenAd
    {
        AtOnce,
        Never,
    }

    public enum LevelDataSource
    {
        Cached,
        LateDownload,
    }

    /// <summary>
    /// The waits are made of 0.2 s polls. When the fetch fails, loading starts after ten polls, 2.0
    /// s, and ends after one more for the game scene and five for the level data: 0.2 + 1.0 = 1.2
    /// s. A download that is held back costs the same 1.2 s. A failed fetch also leaves the game on
    /// the built-in map, although a cached one is on disk.
    /// </summary>
    [Theory]
    // Waits of 200 ms resume at the first frame at or past their end, so each may run up to a frame long.
    [InlineData(Remote.AtOnce, OpenAd.AtOnce, LevelDataSource.Cached, 0.0, 0.4, 0.45, 0)]
    [InlineData(Remote.Never, OpenAd.AtOnce, LevelDataSource.Cached, 2.0, 1.2, 1.3, 1)]
    [InlineData(Remote.AtOnce, OpenAd.Never, LevelDataSource.Cached, 0.0, 10.0, 11.6, 0)]
    [InlineData(Remote.AtOnce, OpenAd.AtOnce, LevelDataSource.LateDownload, 0.0, 1.2, 1.3, 1)]
    public void StartUp_RemoteOpenAdAndLevelData_EndsInTheGameSceneWithinItsBounds(
        Remote remote, OpenAd openAd, LevelDataSource levelData, double startAfter, double endMin, double endMax, int fetchFailures)
    {
        if (remote == Remote.AtOnce) RemoteConfigurationAtOnce();
        else DeviceServices.Analytics.Settings.FetchFails = true;
        if (openAd == OpenAd.Never)
        {
            Runtime.Preferences.SetInt("is_first_open", 0);
            // The ad fills only after 60 s, far past the 11.6 s this case allows, so the sequence
            // has to give up its wait by itself.
            DeviceServices.MobileAds.AppOpenScript.Load(LoadOutcome.Fill(afterSeconds: 60));
        }
        if (levelData == LevelDataSource.Cached) CacheLevelData(s_cachedMap);
        else HoldLevelDataInTheBucket();

        var timeline = RunStartUp();

        Assert.InRange(timeline.StartAfterSequence, startAfter - Tolerance, startAfter + 0.2);
        Assert.InRange(timeline.EndAfterStart, endMin - Tolerance, endMax);
        Assert.InRange(timeline.GameScene!.Value - timeline.LoadingEnd!.Value, 0.0, 0.05);
        Assert.Equal(fetchFailures, timeline.FetchFailures);
        Assert.Equal(fetchFailures == 0 ? s_cachedMap : DefaultMap, DataManager.Instance.jsonMapData);
        Assert.Equal("90%", timeline.LabelAtEnd);
        // The bar trails its label: the text already says 90% while the bar is still on its way.
        // The range includes 0.9, so the next check rules that value out.
        Assert.InRange(timeline.BarAtEnd, 0.5f, 0.9f);
        Assert.NotEqual(0.9f, timeline.BarAtEnd);
        Assert.Equal("Sky", timeline.TouchedInTheGameScene);
        Assert.False(timeline.ViewShownAfterwards);
        Assert.True(OpenAdsManager.Instance.DontShowOpenAds);
    }

    [Fact]
    public void StartUp_DownloadLaterThanTheDeadline_LandsInTheCacheWhileTheGameKeepsTheBuiltInData()
    {
        RemoteConfigurationAtOnce();
        var release = HoldLevelDataInTheBucket();
        RunStartUp();

        release();
        // The download finishes on another thread in real time, which stepping frames does not
        // wait for. The test therefore spins until the result is posted, then steps so that the
        // game's own thread handles it.
        var posted = DeviceServices.Storage.WhenDownloadsPosted();
        Assert.True(SpinWait.SpinUntil(() => posted.IsCompleted, OtherThreads.Deadline));
        Step(2);

        Assert.Equal(s_cachedMap, File.ReadAllText(Path.Combine(Runtime.DataFolder, "1_MapData.json")));
        Assert.Equal(DefaultMap, DataManager.Instance.jsonMapData);
        Assert.Equal(1, Events.Count(e => e.Name == "get_data_fail_1"));
    }

    /// <summary>
    /// The waits for consent and for the ad service are each bounded at 5 s. Consent at 0.2 s with
    /// no service gives 0.2 + 5.0 = 5.2 s; consent that stays silent gives 5.0 s, as the service is
    /// there from the start. In the first row the service comes last, at 1.0 s, and sets the start.
    /// </summary>
    [Theory]
    // consent answer (s), ad service created (s after the consent request; null: never), loading_start after the request (s), logged problem
    [InlineData(0.2, 1.0, 1.0, null)]
    [InlineData(0.2, null, 5.2, "The ad service does not exist")]
    [InlineData(1000.0, 0.0, 5.0, "The consent SDK did not answer")]
    public void StartUp_ConsentOrAdServiceLateOrSilent_WaitsForThemBoundedThenGoesOn(double consentSeconds, double? adServiceAfter, double startAfter, string? problem)
    {
        RemoteConfigurationAtOnce();
        CacheLevelData(s_cachedMap);
        DeviceServices.Consent.Settings.LatencySeconds = consentSeconds;
        RegisterLoadingScene(withoutAdService: true, StorageManagerTemplate.Build());
        RecordingAdService? ads = null;
        bool startedBeforeAds = false;

        var timeline = RunStartUp(TestLoadingScene, eachFrame: () =>
        {
            // Checked before the service is spawned below, so a loading_start logged up to this
            // frame counts as too early.
            startedBeforeAds |= ads is null && Events.Any(e => e.Name == "loading_start");
            if (ads is null && adServiceAfter is { } after && Now >= RequestTime + after) ads = Runtime.Spawn(new SceneObject("Ads")).AddComponent<RecordingAdService>();
        });

        Assert.InRange(timeline.LoadingStart!.Value - RequestTime, startAfter - Tolerance, startAfter + 0.15);
        Assert.False(startedBeforeAds && adServiceAfter is not null);
        if (ads is not null)
        {
            Assert.Equal(1, ads.CountOf(nameof(ads.InitAdService)));
            // The test steps the frames itself, so its thread is the game's main thread, where the
            // ads must be initialised whichever thread consent answers on.
            Assert.Equal(Environment.CurrentManagedThreadId, ads.InitThreadId);
        }
        if (problem is null) Assert.Empty(LoggedProblems);
        else Assert.Contains(LoggedProblems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both devices can be read without end, so a loader that read the cached file to its end would
    /// never finish.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void StartUp_CachedMapIsALinkToADevice_StartsOnTheBuiltInMapAndDropsTheCachedFile(string device)
    {
        RemoteConfigurationAtOnce();
        CacheLevelData(s_cachedMap);
        string cachedMap = Path.Combine(Runtime.DataFolder, "1_MapData.json");
        // The link cannot be created while a file of that name exists.
        File.Delete(cachedMap);
        File.CreateSymbolicLink(cachedMap, device);

        var timeline = RunStartUp();

        Assert.Equal(DefaultMap, DataManager.Instance.jsonMapData);
        Assert.Equal(1, timeline.FetchFailures);
        Assert.False(File.Exists(cachedMap));
    }

    [Theory]
    // whether consent is wanted, the answer kept from an earlier start, what the ad SDK is told once the late answer came
    [InlineData(ConsentRequirement.Always, null, false)]
    [InlineData(ConsentRequirement.FirstRun, null, false)]
    [InlineData(ConsentRequirement.FirstRun, "Obtained", true)]
    [InlineData(ConsentRequirement.Never, null, true)]
    public void StartUp_ConsentAnswerAfterTheWaitForItEnded_OpensNoFormOverTheGameAndPassesTheAnswerToTheAdSdk(ConsentRequirement requirement, string? kept, bool granted)
    {
        RemoteConfigurationAtOnce();
        CacheLevelData(s_cachedMap);
        DeviceServices.Consent.Settings.Required = requirement;
        // Longer than the 5 s the start-up waits for consent, so the answer comes when the game is
        // already running.
        DeviceServices.Consent.Settings.LatencySeconds = 8;
        if (kept is not null) File.WriteAllText(Path.Combine(Runtime.DataFolder, ConsentClient.AnswerFileName), $$"""{"status": "{{kept}}"}""");

        RunStartUp();
        // Read before the answer arrives, so the test sees both states: consent refused while
        // nothing is known, then whatever the late answer grants.
        var toldBeforeTheAnswer = DeviceServices.Mediation.ConsentGranted;
        StepUntil(() => DeviceServices.Consent.Status != ConsentStatus.Unknown, 60 * 5);
        StepSeconds(0.5);

        Assert.Equal(false, toldBeforeTheAnswer);
        Assert.DoesNotContain(Runtime.FindObjectsOfType<Canvas>(), c => c.SceneObject.Name == "ConsentForm");
        Assert.Equal(granted, DeviceServices.Mediation.ConsentGranted);
        Assert.Equal(SceneNames.Game, Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void StartUp_AStepThrows_StillReachesTheGameSceneWithTheBuiltInLevelData()
    {
        RemoteConfigurationAtOnce();
        CacheLevelData(s_cachedMap);
        var storage = StorageManagerTemplate.Build();
        // An empty entry in the design list makes the start of the level-data fetch throw.
        storage.GetComponent<FirebaseStorageManager>()!.storages.Add(null!);
        RegisterLoadingScene(withoutAdService: false, storage);

        var timeline = RunStartUp(TestLoadingScene);

        Assert.Contains(LoggedProblems, p => p.Contains("level-data fetch", StringComparison.Ordinal));
        Assert.Equal(1, timeline.FetchFailures);
        Assert.Equal(DefaultMap, DataManager.Instance.jsonMapData);
        Assert.False(timeline.ViewShownAfterwards);
    }

    public override void Dispose()
    {
        // The bucket server outlives the base's clean-up, so it is still up while the game that
        // downloads from it is taken down.
        base.Dispose();
        _bucket.Dispose();
    }

    /// <summary>
    /// Single throws unless consent was requested exactly once, so a second request fails the test;
    /// read this only after the request was made.
    /// </summary>
    private double RequestTime => DeviceServices.Consent.Journal.TimesOf("requestConsentInfoUpdate").Single();

    /// <summary>Both level-data files wait in the bucket until the returned action lets them go.</summary>
    private Action HoldLevelDataInTheBucket()
    {
        DeviceServices.Storage.Settings.StorageAddress = _bucket.Address;
        var map = _bucket.Hold("production/1_MapData.json", s_cachedMap);
        var hoe = _bucket.Hold("production/1_HoeData.json", Runtime.Resources.LoadText(HoeConfigHandler.DefaultDataPath)!.Text);
        return () =>
        {
            map();
            hoe();
        };
    }

    /// <summary>A loading scene like the game's, with the ad service left out of the loader when asked and the given level-data downloader.</summary>
    private void RegisterLoadingScene(bool withoutAdService, SceneObject storage)
    {
        Runtime.Scenes.Register(TestLoadingScene, scene =>
        {
            // Without the ad service only the data manager is loaded, which the tests still need
            // because they read the level data from it.
            var game = withoutAdService ? new List<Template?> { DataManagerTemplate.Create() } : PersistentServices.Game();
            scene.Add("SingletonLoader").AddComponent(new SingletonLoader { coreSingleton = PersistentServices.Core(), gameSingleton = game });
            scene.Add(scene.Runtime.Resources.Load<Template>(ToastTemplate.Path)!);
            scene.Add(storage);
            // The view gets the downloader of the same storage object that is added to the scene,
            // so an entry a test put into it reaches the loading sequence.
            scene.Add(LoadingViewTemplate.Build(scene.Runtime.Resources, storage.GetComponent<FirebaseStorageManager>()!, SceneNames.Game));
        });
    }
}
