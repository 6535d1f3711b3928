using System.Globalization;
using System.Numerics;
using MainGame.Controllers;
using MainGame.UI;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Screens;

namespace TunnelTinker.GameBot;

/// <summary>
/// Plays the whole game from a fresh data folder, only as a player can: it taps buttons by name,
/// drags tools between plates, steers the run with the keys and waits. In each lobby it merges
/// equal tools, buys while the cash lasts, fills the spinner with its best tools and starts; after
/// a loss it continues and tries again with the coins earned; after a win it takes Next, and when
/// the stage gate sends it to level selection it replays the level with the fewest stars. It stops
/// when the last level is won. Works on any host with the scripted pointer and keyboard.
/// Callers check what they want at the moments its events mark.
/// </summary>
public sealed class GamePlayer : IDisposable
{
    public const int LastLevel = 10;

    /// <summary>The name of the first level's cell in level selection, showing while level selection is open.</summary>
    public const string LevelSelection = "Cell1";

    private const int RunsPerLevelLimit = 15;
    private const double RunSecondsLimit = 240;
    private const int LobbyActionsLimit = 400;
    private const string FullScreenAd = "FullScreenAd";
    private const double ResultButtonDelaySeconds = 2.5;
    private const double ConfirmationGrowSeconds = 0.6;

    // The new-tool and tier dialogs are accepted, the rating prompt put off.
    private const string AcceptButton = "AcceptButton";
    private const string LaterButton = "LaterButton";

    private readonly GameHost _host;
    private readonly ScriptedGestures _gestures;
    private readonly Action<string> _log;
    private readonly DigPilot _pilot;
    private readonly Observer.CallBackObserver _onStatus;
    private readonly HashSet<PlateHolder> _hiddenSpinnerPlates = new();
    private LevelStatus? _status;
    private int _level;
    private string _step = "starting the game";

    /// <param name="host">A host on which the game was just installed on a fresh data folder.</param>
    /// <param name="log">Takes a line per run and a summary at the end.</param>
    public GamePlayer(GameHost host, Action<string> log)
    {
        _host = host;
        _gestures = new ScriptedGestures(host);
        _log = log;
        _pilot = new DigPilot(Runtime);
        _onStatus = data => _status = data as LevelStatus?;
        Observer.Instance.AddObserver(TOPIC.SET_GAME_STATUS, _onStatus);
    }

    /// <summary>A lobby takes taps: the tutorial's first one, and every one after a run or a level choice.</summary>
    public event Action? LobbyReached;

    /// <summary>The tutorial's start opened its run.</summary>
    public event Action? TutorialRunStarted;

    /// <summary>A run of the level (first argument) ended with the status (second), the run's map still there.</summary>
    public event Action<int, LevelStatus>? RunEnded;

    /// <summary>Next on the won level's dialog led on to the next lobby or to level selection (<see cref="LevelSelection"/> showing).</summary>
    public event Action<int>? NextTaken;

    /// <summary>Plays until the last level is won; returns the runs each level took.</summary>
    public IReadOnlyDictionary<int, int> PlayToTheLastLevel()
    {
        var runs = new Dictionary<int, int>();
        var won = new HashSet<int>();
        double start = Runtime.Time.TimeAsDouble;
        _level = 1;
        PlayTutorial();

        while (!won.Contains(LastLevel))
        {
            _level = Data.GetLevel();
            runs[_level] = runs.GetValueOrDefault(_level) + 1;
            if (runs[_level] > RunsPerLevelLimit) Fail($"not won after {RunsPerLevelLimit} runs");
            if (runs[_level] > 1 || _level > 1) PrepareAndStart();
            var result = Dig();
            if (result == LevelStatus.Win)
            {
                won.Add(_level);
                TakeNext();
            }
            else
            {
                ContinueAfterLoss();
            }
        }

        _log($"game time {Runtime.Time.TimeAsDouble - start:F0} s; runs per level: {string.Join(", ", runs.OrderBy(r => r.Key).Select(r => $"{r.Key}: {r.Value}"))}");
        return runs;
    }

    /// <summary>Whether a drawn UI element is, or lies below, an object of this name.</summary>
    public bool IsShowing(string name)
    {
        Runtime.Ui.FitCanvases();
        foreach (var graphic in Runtime.Ui.DrawOrder())
        {
            for (var t = graphic.Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.Name == name) return true;
            }
        }
        return false;
    }

    public void Dispose() => Observer.Instance.RemoveObserver(TOPIC.SET_GAME_STATUS, _onStatus);

    private Runtime Runtime => _host.Runtime;

    private static DataManager Data => DataManager.Instance;

    private static IGameManager Game => GameManager.Instance!;

    private static ScreenManager Screens => ScreenManager.Instance!;

    private PlateHolderManager Board => Runtime.FindObjectOfType<PlateHolderManager>()!;

    // The loading view covers the game scene, and takes its taps, for a moment after the switch.
    private bool LobbyReady =>
        Runtime.FindObjectOfType<LoadingScreen>() is null && ScreenManager.Instance is not null && Screens.IsShowingScreen(TOPIC.GAME_PLAY_STANDBY_SCREEN) && Screens.Current?.Name == TOPIC.GAME_PLAY_STANDBY_SCREEN
        && IsShowing("BuyButton") && DragController.canInteract && Runtime.FindObjectOfType<DragController>() is { startGame: false };

    /// <summary>The first start's tutorial: two free tools bought, merged, put on the spinner, and the start.</summary>
    private void PlayTutorial()
    {
        _step = "the tutorial's buy";
        WaitFor(() => IsShowing(TutorialTemplates.BuyButtonName) && Runtime.FindObjectOfType<LoadingScreen>() is null, 30, "the tutorial's buy button");
        LobbyReached?.Invoke();
        Click(TutorialTemplates.BuyButtonName);
        Click(TutorialTemplates.BuyButtonName);
        WaitFor(() => ToolsOnPlates().Count() == 2 && Screens.IsShowingScreen(TutorialScreen1.KeyOf(2)), 5, "two free tools and the merge step");
        _step = "the tutorial's merge";
        if (!MergeOnce()) Fail("the two free tools cannot be merged");
        WaitFor(() => Screens.IsShowingScreen(TutorialScreen1.KeyOf(3)), 5, "the spinner step");
        _step = "the tutorial's spinner";
        if (!SeatOnce()) Fail("no tool or no free spinner plate");
        WaitFor(() => IsShowing(TutorialTemplates.StartButtonName), 5, "the tutorial's start button");
        _step = "the tutorial's start";
        Click(TutorialTemplates.StartButtonName);
        WaitFor(() => Screens.IsShowingScreen(TOPIC.GAME_PLAY_SCREEN), 5, "the in-run display");
        TutorialRunStarted?.Invoke();
    }

    /// <summary>Merges, buys and seats tools in the lobby until nothing is left to do, then starts the run.</summary>
    private void PrepareAndStart()
    {
        _step = "preparing the lobby";
        WaitFor(() => LobbyReady, 15, "the lobby");
        LobbyReached?.Invoke();
        _hiddenSpinnerPlates.Clear();
        for (int actions = 0; ; actions++)
        {
            if (actions > LobbyActionsLimit) Fail("the lobby never ran out of things to do");
            if (MergeOnce() || SeatOnce()) continue;
            if (Game.GetCash() >= Data.GetCurrentLevelData().price && Board.GetAvailablePlate() is not null)
            {
                int before = ToolsOnPlates().Count();
                _step = "buying";
                Click("BuyButton");
                WaitFor(() => ToolsOnPlates().Count() > before, 2, "the bought tool");
                continue;
            }
            break;
        }
        if (!Board.playerPlateHolders.Any(p => p.HoldsWeapon)) Fail("no tool for the spinner and no cash to buy one");
        _step = "starting the run";
        Click("StartButton");
        WaitFor(() => Screens.IsShowingScreen(TOPIC.GAME_PLAY_SCREEN), 5, "the in-run display");
    }

    /// <summary>
    /// Drops a board tool on an equal tool that can still level up, on the spinner first. An equal
    /// tool on a spinner plate at the back of the ring can lie behind a front one, so the drop lands
    /// there and the tool goes back; the bot then leaves that plate alone for this lobby, as for seating.
    /// </summary>
    private bool MergeOnce()
    {
        var tools = ToolsOnPlates().ToList();
        foreach (var (from, tool) in tools.Where(t => !t.Plate.isPlayerPlate).OrderByDescending(t => t.Tool.GetLevel()))
        {
            if (!Data.CheckWeaponMaxLevel(tool.GetWeaponType, tool.GetLevel())) continue;
            var partner = tools.Where(t => t.Plate != from && !_hiddenSpinnerPlates.Contains(t.Plate) && t.Tool.GetWeaponType == tool.GetWeaponType && t.Tool.GetLevel() == tool.GetLevel())
                .OrderByDescending(t => t.Plate.isPlayerPlate).Select(t => t.Plate).FirstOrDefault();
            if (partner is null) continue;
            _step = $"merging two {tool.GetWeaponType} {tool.GetLevel()}";
            int level = tool.GetLevel();
            DragBetween(from, partner);
            if (partner.isPlayerPlate && from.GetCurrentWeaponObj() == tool && partner.GetCurrentWeaponObj()?.GetLevel() == level)
            {
                _hiddenSpinnerPlates.Add(partner);
                return true;
            }
            WaitFor(() => partner.GetCurrentWeaponObj()?.GetLevel() == level + 1, 3, "the merged tool");
            return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the best board tool onto an empty spinner plate. A plate at the back of the ring can lie
    /// behind a taken one, so a drop there lands on the front plate and the tool goes back; the bot
    /// then tries the next empty plate, as a player would, and leaves the hidden ones for this lobby.
    /// </summary>
    private bool SeatOnce()
    {
        var best = ToolsOnPlates().Where(t => !t.Plate.isPlayerPlate).OrderByDescending(t => t.Tool.GetLevel()).Select(t => t.Plate).FirstOrDefault();
        if (best is null) return false;
        foreach (var free in Board.playerPlateHolders.Where(p => p.SceneObject.ActiveInHierarchy && !p.HoldsWeapon && !_hiddenSpinnerPlates.Contains(p)))
        {
            _step = $"seating a {best.GetCurrentWeaponObj()!.GetWeaponType} {best.GetCurrentWeaponObj()!.GetLevel()} on spinner plate {free.index}";
            DragBetween(best, free);
            WaitFor(() => true, 3, "the drop");
            if (free.HoldsWeapon) return true;
            if (!best.HoldsWeapon) Fail("the tool left its plate but did not reach the spinner");
            _hiddenSpinnerPlates.Add(free);
        }
        return false;
    }

    private IEnumerable<(PlateHolder Plate, WeaponBase Tool)> ToolsOnPlates() =>
        Board.plateHolders.Concat(Board.playerPlateHolders).Where(p => p.HoldsWeapon).Select(p => (p, p.GetCurrentWeaponObj()!));

    /// <summary>Steers the run with the keys until it is won or lost.</summary>
    private LevelStatus Dig()
    {
        _step = "digging";
        _status = null;
        double until = Runtime.Time.TimeAsDouble + RunSecondsLimit;
        while (_status is null)
        {
            if (Runtime.Time.TimeAsDouble > until) Fail($"the run neither won nor lost in {RunSecondsLimit} s (digger at {Digger.Transform.Position}, {_pilot.Escapes} escapes)");
            _pilot.Steer();
            _host.Step();
        }
        _pilot.Release();
        var blocks = Runtime.FindObjectOfType<BlockManager>()!;
        _log($"level {_level}: {_status} with {blocks.destroyedBlock}/{blocks.maxBlock} blocks at depth {-Digger.Transform.Position.Y:F1}, cash {Game.GetCash()}, time {Runtime.Time.TimeAsDouble:F0} s");
        RunEnded?.Invoke(_level, _status.Value);
        return _status.Value;
    }

    private PlayerMovement Digger => Runtime.FindObjectOfType<PlayerMovement>()!;

    private void TakeNext()
    {
        _step = "taking Next";
        TapWhenGrown(TOPIC.GAME_WIN_DIALOG, "NextButton");
        WaitFor(() => LobbyReady || IsShowing(LevelSelection), 20, "the next lobby or level selection");
        NextTaken?.Invoke(_level);
        // After the last level there is no next one: level selection is where the game goes on.
        if (_level != LastLevel && IsShowing(LevelSelection)) ChooseFromLevelSelection();
    }

    // The stage gate wants more stars: the unlocked level with the fewest is played again.
    private void ChooseFromLevelSelection()
    {
        _step = "choosing in level selection";
        var progress = Data.GetListOfProgress();
        int level = progress.Values.Where(p => !p.isLock && p.level <= Data.GetMaxLevelAchieve()).OrderBy(p => p.starAchieve).ThenBy(p => p.level).First().level;
        Click("Cell" + level.ToString(CultureInfo.InvariantCulture));
        WaitFor(() => IsShowing("PlayButton"), 5, "the level's confirmation");
        _host.StepSeconds(ConfirmationGrowSeconds);
        Click("PlayButton");
        WaitFor(() => LobbyReady, 20, $"the lobby of level {level}");
    }

    private void ContinueAfterLoss()
    {
        _step = "continuing after the loss";
        TapWhenGrown(TOPIC.GAME_LOSE_SCREEN, "ContinueButton");
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, closing any full-screen ad that shows; fails after <paramref name="seconds"/> of game time.</summary>
    private void WaitFor(Func<bool> condition, double seconds, string what)
    {
        double until = Runtime.Time.TimeAsDouble + seconds;
        // Whatever shows beneath a full-screen ad or a dialog cannot be tapped: they are closed first.
        while (IsShowing(FullScreenAd) || IsShowing(AcceptButton) || IsShowing(LaterButton) || !condition())
        {
            if (Runtime.Time.TimeAsDouble > until) Fail($"waited {seconds} s for {what} (showing: {ShowingScreens()})");
            if (IsShowing("AdClose")) Click("AdClose");
            else if (IsShowing(AcceptButton) && ButtonGrown(AcceptButton)) Click(AcceptButton);
            else if (IsShowing(LaterButton) && ButtonGrown(LaterButton)) Click(LaterButton);
            else _host.Step();
        }
    }

    private string ShowingScreens()
    {
        var screens = ScreenManager.Instance is null ? "no screen manager" : string.Join(", ", Screens.showingScreens.Select(s => s.Name));
        var topmost = Runtime.Ui.DrawOrder().Reverse().Select(g => g.SceneObject.Name).Distinct().Take(4);
        var calls = TunnelTinker.Sdks.DeviceServices.Mediation.Journal.Calls.TakeLast(6).Select(c => c.Name);
        var problems = Runtime.Log.AtLeast(LogLevel.Error).Select(e => e.ToString().Split((char)10)[0]);
        return $"{screens}; top-most drawn: {string.Join(", ", topmost)}; ad calls {string.Join(", ", calls)}; problems: {string.Join(" //// ", problems)}";
    }

    /// <summary>Waits for a result screen, for its button to grow in after the screen's delay, and taps it.</summary>
    private void TapWhenGrown(string screen, string button)
    {
        WaitFor(() => Screens.IsShowingScreen(screen) && IsShowing(button), 15, screen);
        _host.StepSeconds(ResultButtonDelaySeconds);
        WaitFor(() => ButtonGrown(button), 5, "the " + button + " grown");
        Click(button);
    }

    // Result buttons grow in after their delay; a tap before that reaches nothing.
    private bool ButtonGrown(string name) =>
        Runtime.FindObjectsOfType<Button>().FirstOrDefault(b => b.SceneObject.Name == name) is { } button && button.IsInteractable() && button.Transform.LocalScale.X > 0.95f;

    private void Click(string name) => _gestures.Click(name);

    private void DragBetween(PlateHolder from, PlateHolder to)
    {
        // A dialog that came up with the last merge or buy holds the board's drags until it is closed.
        WaitFor(() => DragController.canInteract, 5, "the board to take drags");
        _gestures.Drag(ScreenPoint(from), ScreenPoint(to));
        _host.Step(10);
    }

    private Vector2 ScreenPoint(PlateHolder plate)
    {
        var box = plate.SceneObject.GetComponent<BoxCollider>()!;
        var screen = Runtime.Rendering.MainCamera!.WorldToScreenPoint(plate.Transform.TransformPoint(box.Center));
        return new Vector2(screen.X, screen.Y);
    }

    private void Fail(string what) => throw new InvalidOperationException($"Level {_level}, {_step}: {what}");
}
