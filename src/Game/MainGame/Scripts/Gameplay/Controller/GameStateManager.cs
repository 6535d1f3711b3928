using System.Globalization;
using MainGame.Controllers;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;

/// <summary>
/// The game scene's authority on whether the level is still in the lobby or being played, and on
/// how it ended. A fresh manager takes over at every load of the game scene. Main thread only;
/// subscribers of its two topics have reacted when its calls return.
/// </summary>
public sealed class GameStateManager : BaseManager<GameStateManager>, IGameStateManager
{
    private static readonly RuntimeLocal<IGameStateManager?> s_instance = new();
    private static readonly RuntimeLocal<LevelStatus> s_levelStatus = new();

    /// <summary>The name of the on-screen stick the player steers with.</summary>
    public const string MovementJoystick = "movement";

    private const int MilestoneCount = 4;

    /// <summary>Screen keys by name; only the in-run screen is opened from here.</summary>
    public enum ScreenName
    {
        GamePlayStandbyScreen = 0,
        GamePlayScreen = 1,
        GamePlayEndgameScreen = 2,
    }

    private GameState gameState;

    // The result outlives the scene, so the next scene's manager sets it back.
    private static LevelStatus levelStatus
    {
        get => s_levelStatus.Value;
        set => s_levelStatus.Value = value;
    }

    private OnScreenJoystick? joystick;

    /// <summary>The manager of the current game scene; empty before it registers and once its scene is gone.</summary>
    public static IGameStateManager? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>True while the player holds the movement stick; a scene without one reads as released.</summary>
    public bool GetJoystickState()
    {
        if (!Exists(joystick)) joystick = Runtime.Joysticks.Find(MovementJoystick);
        return joystick is not null && joystick.IsHeld;
    }

    /// <summary>Records the level's first result and publishes it on "SET_GAME_STATUS"; later results are ignored.</summary>
    public void SetGameStatus(LevelStatus status)
    {
        if (levelStatus != LevelStatus.Standby) return;
        levelStatus = status;
        Observer.Instance.Notify(TOPIC.SET_GAME_STATUS, levelStatus);
    }

    /// <summary>
    /// Starts the run: queues the in-run screen with the map's milestones, then switches to
    /// <see cref="GameState.Play"/> and publishes "CHANGE_GAME_STATE". The screen exists, still
    /// waiting for its turn, when the topic's subscribers build the map and start the player.
    /// </summary>
    /// <remarks>Only a start from the lobby counts: a second tap on start must not build a second map or restart the subscribers.</remarks>
    public void OnStartGame()
    {
        if (gameState != GameState.Standby) return;
        int[] mapMilestones = DataManager.Instance.GetMapMilestones();
        var data = new GamePlayData { milestones = new float[MilestoneCount] };
        for (int i = 0; i < MilestoneCount; i++)
        {
            data.milestones[i] = mapMilestones[i];
            GameLogger.Log(string.Format(CultureInfo.InvariantCulture, "Milestone data.milestone{0} : {1}, mapData{2}: {3}", i, data.milestones[i], i, mapMilestones[i]));
        }
        var screens = ScreenManager.Instance ?? throw new InvalidOperationException("The game scene has no screen manager to open the in-run screen.");
        screens.Show(ScreenName.GamePlayScreen.ToString(), data);
        joystick = Runtime.Joysticks.Find(MovementJoystick);
        gameState = GameState.Play;
        Observer.Instance.Notify(TOPIC.CHANGE_GAME_STATE);
    }

    public GameState GetCurrentGameState() => gameState;

    protected override void Initial(GameStateManager instanceObject)
    {
        base.Initial(instanceObject);
        gameState = GameState.Standby;
        levelStatus = LevelStatus.Standby;
        Instance = instanceObject;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
