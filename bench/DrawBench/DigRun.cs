using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Game.Design;
using TunnelTinker.GameBot;

namespace TunnelTinker.DrawBench;

/// <summary>
/// The game's busiest dig, kept going on a host: level 10 (100 rows, coal and TNT) with the real
/// digger and eight level-8 tools of endless wear on its spinner, started from the lobby's start
/// as a player's tap does and steered by the keys around the hard blocks. A dig that reached the
/// victory room is started again on request, outside the frames being measured.
/// </summary>
public sealed class DigRun : IDisposable
{
    public const int Level = 10;

    private const int ToolLevel = 8;
    private const int MaxLoadingFrames = 6000;
    private readonly Runtime _runtime;
    private readonly Action _frame;
    private readonly Observer.CallBackObserver _onResult;
    private DigPilot _pilot = null!;

    /// <summary>Prepares the saved game of a player at level 10 who is done with the tutorial; <paramref name="frame"/> runs one frame of the host.</summary>
    public DigRun(Runtime runtime, Action frame)
    {
        _runtime = runtime;
        _frame = frame;
        _onResult = _ => IsWon = true;
        // The pilot holds the keys; the window's own keyboard is not read.
        runtime.Joysticks.Keyboard = new ScriptedKeyboard();
        VeteranSave.Write(runtime, Level);
        Observer.Instance.AddObserver(TOPIC.SET_GAME_STATUS, _onResult);
    }

    /// <summary>True once the digger reached the victory room.</summary>
    public bool IsWon { get; private set; }

    /// <summary>Runs the loading sequence into the game scene and starts the dig.</summary>
    public void Begin()
    {
        _runtime.Scenes.Load(SceneNames.Loading);
        _pilot = new DigPilot(_runtime);
        StartDig();
    }

    /// <summary>One frame of the dig: the keys for it, then the frame.</summary>
    public void Frame()
    {
        _pilot.Steer();
        _frame();
    }

    /// <summary>Starts a won dig over: the game scene again, then a new start.</summary>
    public void RestartIfWon()
    {
        if (!IsWon) return;
        _runtime.Scenes.Load(SceneNames.Game);
        StartDig();
    }

    public void Dispose() => Observer.Instance.RemoveObserver(TOPIC.SET_GAME_STATUS, _onResult);

    /// <summary>The lobby, once it has started: it knows the spinner and takes a start.</summary>
    private GamePlayStandbyScreen WaitForLobby()
    {
        for (int i = 0; i < MaxLoadingFrames; i++)
        {
            _frame();
            if (GameStateManager.Instance is not null && _runtime.FindObjectOfType<GamePlayStandbyScreen>() is { playerWeaponHolder: not null } lobby) return lobby;
        }
        throw new InvalidOperationException("The lobby did not come up.");
    }

    private void StartDig()
    {
        var lobby = WaitForLobby();
        EndlessSpinner.Seat(_runtime, ToolLevel);
        lobby.StartGame();
        if (GameStateManager.Instance!.GetCurrentGameState() != GameState.Play) throw new InvalidOperationException("The lobby did not start the dig.");
        IsWon = false;
        // Past the first frames of play: the map is built, the lobby has gone and the blocks have started.
        for (int i = 0; i < 30; i++) Frame();
    }
}
