/*
 * Starts the whole game through GameInstaller.Start on a headless host and follows it from the
 * loading scene into the game scene. Tests prepare preferences, cached files or simulated services
 * first and only then step frames, because the start uses them while it runs. Afterwards they look
 * at the live services and managers, the recorded SDK calls and the log.
 */
using MainGame.Controllers;
using MainGame.Services;
using MainGame.Services.AdsService;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Tests.MainGame.Scripts.Data.LevelData;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;

namespace TunnelTinker.Game.Tests.Design;

public sealed class GameStartTests : HeadlessTestBase
{
    public GameStartTests() : base(new HeadlessHostOptions { Install = GameInstaller.Start })
    {
    }

    [Fact]
    public void Start_FirstFrames_LoadingSceneStartsEveryPersistentServiceOnceWithoutErrors()
    {
        Step(3);

        Assert.Equal(SceneNames.Loading, Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(NetworkManager.instance);
        Assert.NotNull(FirebaseService.instance);
        Assert.NotNull(AppsflyerService.instance);
        Assert.NotNull(InAppReviewService.instance);
        Assert.NotNull(AudioService.instance);
        // The instance checks above would pass with duplicates, so the objects in the scene are
        // counted as well.
        Assert.Single(Runtime.FindObjectsOfType<FirebaseService>());
        Assert.Empty(Runtime.Log.AtLeast(LogLevel.Error));
    }

    /// <summary>
    /// The ranges fit 60 frames a second: 0.6 + 0.4 s is 60 frames, and 2 + 1 + 0.4 s is 204.
    /// </summary>
    [Theory]
    // Configuration ready after 0.6 s: the cached data is in at once and the scene follows 0.4 s later.
    [InlineData(false, 100, 0, 60, 70)]
    // Configuration after 5 s: the 2 s wait for it, then the 1 s deadline of the download, and the defaults.
    [InlineData(true, 60, 1, 200, 215)]
    public void Start_CachedOrLateLevelData_GameSceneStartsWithItsManagersAndLevelDataWithoutErrors(bool lateRemoteConfiguration, int startCash, int timeouts, int minFrames, int maxFrames)
    {
        Runtime.Preferences.SetInt("Tutorial", 1);
        File.WriteAllText(Path.Combine(Runtime.DataFolder, "1_MapData.json"), MapDocuments.Levels(3));
        File.WriteAllText(Path.Combine(Runtime.DataFolder, "1_HoeData.json"), Runtime.Resources.LoadText("Data/LevelData/HoeDataDefault")!.Text);
        // Five seconds outlasts both the 2 s wait and the 1 s download deadline, so the
        // configuration cannot arrive in time.
        if (lateRemoteConfiguration) DeviceServices.Analytics.Settings.FetchSeconds = 5f;

        int frames = StepUntil(() => Runtime.Scenes.ActiveScene.Name == SceneNames.Game, maxFrames: 300);
        // Half a second more lets the new scene's managers start and any late problem reach the
        // log.
        StepSeconds(0.5);

        Assert.InRange(frames, minFrames, maxFrames);
        Assert.NotNull(GameStateManager.Instance);
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(ScreenManager.Instance);
        Assert.NotNull(EffectManager.Instance);
        Assert.Equal(GameState.Standby, GameStateManager.Instance!.GetCurrentGameState());
        // The cash shows which level data was used: 100 with the cached data, 60 with the
        // defaults.
        Assert.Equal(startCash, GameManager.Instance!.GetCash());
        Assert.Equal(timeouts, DeviceServices.Analytics.Events.Count(e => e.Name == "get_data_fail_1"));
        Assert.Empty(LoggedProblems);
    }

    [Fact]
    public void Start_GameSceneReached_AdsStartedOnceAndTheSceneLoadedItsFullScreenAds()
    {
        Runtime.Preferences.SetInt("Tutorial", 1);
        DeviceServices.UseReachability(() => true);

        StepUntil(() => Runtime.Scenes.ActiveScene.Name == SceneNames.Game, maxFrames: 120);
        StepSeconds(1.5);

        Assert.NotNull(AdService.instance);
        var calls = DeviceServices.Mediation.Journal.Calls.Select(c => c.Name).ToList();
        Assert.Single(calls, "init");
        // IndexOf gives -1 for a missing name. A missing "init" is ruled out by the line above,
        // and a missing "interstitial.load" makes this comparison fail.
        Assert.True(calls.IndexOf("init") < calls.IndexOf("interstitial.load"), string.Join(", ", calls));
        Assert.Contains("rewarded_video.load", calls);
        Assert.True(DeviceServices.Mediation.Interstitial.IsReady() && DeviceServices.Mediation.Rewarded.IsAvailable());
        Assert.Empty(LoggedProblems);
    }
}
