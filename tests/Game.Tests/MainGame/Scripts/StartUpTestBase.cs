using System.Numerics;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Tests.MainGame.Scripts.Services;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts;

/// <summary>
/// A headless game that starts from a loading scene once the test has set up the stand-ins.
/// <see cref="RunStartUp"/> steps through the start-up and notes when each of its milestones came.
/// </summary>
public abstract class StartUpTestBase : ServiceTestBase
{
    /// <remarks>The first-run tutorial is not what these tests look at: it counts as done.</remarks>
    protected StartUpTestBase(int ticksPerSecond = 60)
        : base(ticksPerSecond: ticksPerSecond) => Runtime.Preferences.SetInt("Tutorial", 1);

    protected double Now => Runtime.Time.RealtimeSinceStartup;

    protected string DefaultMap => Runtime.Resources.LoadText(MapConfigHandler.DefaultDataPath)!.Text;

    /// <summary>Caches level-data files of version "1", so a start with remote configuration needs no download.</summary>
    protected void CacheLevelData(string mapDocument)
    {
        File.WriteAllText(Path.Combine(Runtime.DataFolder, "1_MapData.json"), mapDocument);
        File.WriteAllText(Path.Combine(Runtime.DataFolder, "1_HoeData.json"), Runtime.Resources.LoadText(HoeConfigHandler.DefaultDataPath)!.Text);
    }

    /// <summary>Remote configuration is ready in the first frames after the services start.</summary>
    protected static void RemoteConfigurationAtOnce()
    {
        DeviceServices.Analytics.Settings.DependencyCheckSeconds = 0f;
        DeviceServices.Analytics.Settings.FetchSeconds = 0f;
    }

    /// <summary>
    /// Loads <paramref name="loadingScene"/> and runs frames, with <paramref name="eachFrame"/> after
    /// each, until the game scene has been active for <paramref name="afterGameScene"/> seconds;
    /// throws when that takes more than <paramref name="limitSeconds"/>.
    /// </summary>
    protected StartUpTimeline RunStartUp(string loadingScene = SceneNames.Loading, Action? eachFrame = null, double afterGameScene = 0.6, double limitSeconds = 30)
    {
        var timeline = new StartUpTimeline();
        Runtime.Scenes.Load(loadingScene);
        Step();
        var screen = Runtime.FindObjectOfType<LoadingScreen>()!;
        while (timeline.GameScene is not { } gameScene || Now - gameScene < afterGameScene)
        {
            if (Now > limitSeconds) throw new TimeoutException($"The start-up did not reach the game scene within {limitSeconds} s.");
            Step();
            eachFrame?.Invoke();
            timeline.SequenceStart ??= DeviceServices.Mediation.Journal.TimesOf("init").Select(t => (double?)t).FirstOrDefault();
            if (timeline.LoadingStart is null && Sent("loading_start")) timeline.LoadingStart = Now;
            if (timeline.LoadingEnd is null && Sent("loading_end"))
            {
                timeline.LoadingEnd = Now;
                timeline.LabelAtEnd = screen.textLoading.Value;
                timeline.BarAtEnd = screen.loadingSlider.Value;
            }
            if (timeline.GameScene is null && Runtime.Scenes.ActiveScene.Name == SceneNames.Game)
            {
                timeline.GameScene = Now;
                Runtime.Ui.FitCanvases();
                timeline.TouchedInTheGameScene = Runtime.Ui.HitTest(new Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f))?.Name;
            }
        }
        timeline.ViewShownAfterwards = screen.SceneObject.ActiveSelf;
        timeline.FetchFailures = Events.Count(e => e.Name == "get_data_fail_1");
        return timeline;
    }

    private bool Sent(string eventName) => Events.Any(e => e.Name == eventName);
}
