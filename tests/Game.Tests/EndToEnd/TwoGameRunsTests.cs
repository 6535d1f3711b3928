/*
 * Runs two headless games side by side and checks that what one does leaves the other untouched.
 * Each Run owns a host, a data folder and scripted gestures, and the game's static members are
 * reached through Run.Read, which evaluates them within that run's host. The test brings both to
 * the lobby, notes their cash, then buys, seats a tool and starts play in the first only. After
 * that it compares screens, levels, cash, boards, flags and observers, and disposal removes both
 * folders.
 */
using MainGame.Controllers;
using ScreenMgr;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.PlateHolder;
using TunnelTinker.GameBot;

namespace TunnelTinker.Game.Tests.EndToEnd;

/// <summary>
/// Two games started as the app starts, in one process, played in turn: each keeps its own cash,
/// level, board, screens and flags, whatever the other does.
/// </summary>
public sealed class TwoGameRunsTests : IDisposable
{
    /// <summary>
    /// The two levels differ, so a level leaking from one game into the other would show in the
    /// comparison.
    /// </summary>
    private readonly Run _first = new(level: 1);
    private readonly Run _second = new(level: 3);

    [Fact]
    public void TwoRuns_SteppedInTurnThroughLobbyBuyAndRun_KeepCashLevelBoardScreensAndFlagsApart()
    {
        _first.WaitForLobby();
        _second.WaitForLobby();
        // Noted before the buy: the first game's cash must end below its figure, the second's
        // exactly at its own.
        int firstCashInLobby = _first.Read(() => GameManager.Instance!.GetCash());
        int secondCashInLobby = _second.Read(() => GameManager.Instance!.GetCash());
        // Set in the first game only, while canInteract is cleared in the second only. The flags
        // are thus crossed, and a value shared by both games would fail one of the pairs below.
        _first.Read(() => GameManager.isReplay = true);

        _first.BuyAndSeat();
        _second.Read(() => DragController.canInteract = false);
        _first.Start();

        Assert.Equal(TOPIC.GAME_PLAY_SCREEN, _first.TopScreen);
        Assert.Equal(TOPIC.GAME_PLAY_STANDBY_SCREEN, _second.TopScreen);
        Assert.Equal((1, 3), (_first.Read(() => DataManager.Instance.GetLevel()), _second.Read(() => DataManager.Instance.GetLevel())));
        Assert.Equal(secondCashInLobby, _second.Read(() => GameManager.Instance!.GetCash()));
        Assert.True(_first.Read(() => GameManager.Instance!.GetCash()) < firstCashInLobby, "the buy took no cash");
        Assert.NotNull(_first.Read(() => Board(_first).playerPlateHolders[0].weaponBase));
        Assert.All(_second.Read(() => Board(_second).plateHolders), plate => Assert.Null(plate.weaponBase));
        Assert.Equal((true, false), (_first.Read(() => GameManager.isReplay), _second.Read(() => GameManager.isReplay)));
        Assert.Equal((true, false), (_first.Read(() => DragController.canInteract), _second.Read(() => DragController.canInteract)));
        Assert.NotSame(_first.Read(() => Observer.Instance), _second.Read(() => Observer.Instance));
        Assert.Empty(_first.Problems);
        Assert.Empty(_second.Problems);
    }

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    /// <summary>
    /// Searches the given run's own runtime, so it also works outside Read, as in BuyAndSeat.
    /// </summary>
    private static PlateHolderManager Board(Run run) => run.Host.Runtime.FindObjectOfType<PlateHolderManager>()!;

    /// <summary>One game on a headless host of its own, from a veteran's data folder at a level.</summary>
    private sealed class Run : IDisposable
    {
        private readonly ScriptedGestures _gestures;

        public Run(int level)
        {
            // The save is written inside Install, ahead of GameInstaller.Start, so that the game
            // finds the level when it starts.
            Host = new HeadlessHost(new HeadlessHostOptions { DataFolder = BotDataFolder.Create(), Install = runtime =>
            {
                VeteranSave.Write(runtime, level);
                GameInstaller.Start(runtime);
            } });
            _gestures = new ScriptedGestures(Host);
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Null while there is no screen manager or no screen is showing; otherwise the last in the
        /// list of showing screens.
        /// </summary>
        public string? TopScreen => Read(() => ScreenManager.Instance?.showingScreens.LastOrDefault()?.Name);

        public IReadOnlyList<string> Problems => Host.Runtime.Log.AtLeast(TunnelTinker.Engine.Core.LogLevel.Error).Select(e => e.ToString()).ToList();

        /// <summary>
        /// Also used for writing: an assignment is an expression with a value, so setting a flag
        /// fits a Func. Calls that give no value return a dummy 0.
        /// </summary>
        public T Read<T>(Func<T> read) => Host.Within(read);

        public void WaitForLobby() =>
            Host.StepUntil(() => ScreenManager.Instance?.IsShowingScreen(TOPIC.GAME_PLAY_STANDBY_SCREEN) == true && GameManager.Instance is not null, 3000);

        /// <summary>Buys a tool with the buy button and drags it from the board onto the first spinner plate.</summary>
        public void BuyAndSeat()
        {
            Host.Step(30);
            Read(() => { _gestures.Click("BuyButton"); return 0; });
            // The bought tool need not be on the board right after the click, so the game is
            // stepped until some plate holds one, and only then is the drag's start point taken.
            Host.StepUntil(() => Board(this).plateHolders.Any(p => p.weaponBase is not null));
            var board = Board(this);
            var from = board.plateHolders.First(p => p.weaponBase is not null);
            Read(() => { _gestures.Drag(PlateScreenPoint.Of(from), PlateScreenPoint.Of(board.playerPlateHolders[0])); return 0; });
            Host.StepUntil(() => board.playerPlateHolders[0].weaponBase is not null);
        }

        public void Start()
        {
            Read(() => { _gestures.Click("StartButton"); return 0; });
            // The state turns to Play first; the further 60 steps run before the test asks for the
            // top screen.
            Host.StepUntil(() => GameStateManager.Instance?.GetCurrentGameState() == GameState.Play);
            Host.Step(60);
        }

        public void Dispose()
        {
            // The path is read while the host is still alive, and the folder is deleted only after
            // the host has been disposed.
            string folder = Host.Runtime.DataFolder;
            Host.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
