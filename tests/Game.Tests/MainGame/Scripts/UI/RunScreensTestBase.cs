using ScreenMgr;
using StudioLibs.ToastUI;
using TunnelTinker.Engine.Core;
using TunnelTinker.Game.Design.Services;
using TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.PlateHolder;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI;

/// <summary>
/// The game scene with its real screens, the audio service and, where a test asks, a scripted ad
/// service: helpers to open the lobby with a given cash and level, to read the showing screens
/// and the toast, and to put a tool on the spinner as the player does.
/// </summary>
public abstract class RunScreensTestBase : BoardTestBase
{
    protected RunScreensTestBase() : base(start: false)
    {
    }

    protected ScreenManager Screens => ScreenManager.Instance!;

    /// <summary>The toast's message while one shows, else null.</summary>
    protected string? Toast
    {
        get
        {
            var toast = ToastUIScript.Instance!;
            return toast.goContainer.ActiveSelf ? toast.txtContent.Value : null;
        }
    }

    /// <summary>
    /// Stores the cash and the level (its start cash counted as paid), starts the services with the
    /// audio service, loads the game scene and runs frames until the lobby shows and has started.
    /// </summary>
    protected GamePlayStandbyScreen OpenLobby(int cash = 100, int level = 1)
    {
        Store.SetInt("user_cash", cash);
        Store.SetInt("CURRENT_LEVEL", level);
        Store.SetInt("RECEIVE_REWARD_LEVEL_UP", 1);
        StartServices();
        Runtime.Instantiate(AudioServiceTemplate.Create());
        LoadGameScene();
        StepUntil(() => Screens.IsShowingScreen(TOPIC.GAME_PLAY_STANDBY_SCREEN));
        Step();
        return Showing<GamePlayStandbyScreen>()!;
    }

    /// <summary>A scripted ad service that outlives scene loads.</summary>
    /// <summary>Opens the lobby, loads the spinner and starts the run; returns the in-run screen once it has started.</summary>
    protected global::GamePlayScreen StartRun(int level = 1)
    {
        OpenLobby(level: level);
        PutToolOnSpinner();
        Click("StartButton");
        WaitFor(TOPIC.GAME_PLAY_SCREEN);
        Step();
        return Showing<global::GamePlayScreen>()!;
    }

    protected ScriptedAdService AddAds()
    {
        var ads = Runtime.Spawn(new SceneObject("ScriptedAds")).AddComponent<ScriptedAdService>();
        Runtime.SurviveLoads(ads.SceneObject);
        return ads;
    }

    protected T? Showing<T>() where T : BaseScreen => Screens.showingScreens.OfType<T>().FirstOrDefault();

    /// <summary>Runs frames until the screen under <paramref name="key"/> shows; fails when it does not within <paramref name="maxFrames"/>.</summary>
    protected void WaitFor(string key, int maxFrames = 600)
    {
        StepUntil(() => Screens.IsShowingScreen(key), maxFrames);
        Assert.True(Screens.IsShowingScreen(key), key + " did not show");
    }

    /// <summary>Runs frames until the scene has been loaded again (a new screen manager) and its lobby has started.</summary>
    protected void WaitForReload(ScreenManager before) =>
        StepUntil(() => !ReferenceEquals(ScreenManager.Instance, before) && Showing<GamePlayStandbyScreen>() is { } lobby && lobby.levelText!.Value.Length > 0);

    /// <summary>A new hoe of <paramref name="level"/> on the board and dragged onto the first spinner plate.</summary>
    protected void PutToolOnSpinner(int level = 1)
    {
        Put(0, WeaponType.Hoe, level);
        DragBetween(Slot(0), Board.playerPlateHolders[0]);
    }

    protected int Count(string eventName) => Events.Count(e => e.Name == eventName);
}
