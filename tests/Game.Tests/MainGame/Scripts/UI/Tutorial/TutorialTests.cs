/*
 * Plays the five-step tutorial (buy, merge, load the spinner, start, run hint) with clicks and
 * drags on the real scene. Showing tells whether a step is visible and Made how many live copies
 * of it exist, which exposes steps opened twice or never removed. The helpers build on one
 * another: StartFirstLaunch brings up step 1, and BuyBothAndMerge leads from there to step 3.
 * Several tests also check what was stored when play began, because that decides whether the
 * tutorial returns at the next load.
 */
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Board;
using TunnelTinker.Game.Design.Screens;
using TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.PlateHolder;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Tutorial;

public sealed class TutorialTests : BoardTestBase
{
    /// <summary>
    /// Plates are numbered with the board first, so the number of board plates is also the index of
    /// the first spinner plate.
    /// </summary>
    private const int Spinner = BoardDesign.BoardPlates;

    public TutorialTests() : base(start: false)
    {
    }

    /// <summary>
    /// Null both when the screen was not made and when it exists but is not showing.
    /// </summary>
    private BaseScreen? Showing(int number) => ScreenMade(TutorialScreen1.KeyOf(number)) is { IsShowing: true } screen ? screen : null;

    /// <summary>
    /// Counts children of the screen manager that are still alive, so 0 means the step was removed
    /// and 2 would mean it was opened twice.
    /// </summary>
    private int Made(int number) => ScreenManager.Instance!.Transform.Children.Count(c => c.SceneObject.Name == TutorialScreen1.KeyOf(number) && c.SceneObject.IsAlive);

    private void StartFirstLaunch()
    {
        // The switch has to be set before the game starts, because the tutorial is chosen during
        // loading.
        SetTutorialSwitch(true);
        StartGame();
        StepUntil(() => Showing(1) is not null);
    }

    /// <summary>Notes, at every start of play, the stored tutorial mark, cash and board.</summary>
    private List<(int tutorial, int storedCash, string savedBoard)> RecordStarts()
    {
        var starts = new List<(int, int, string)>();
        // Reads the store inside the notification, so only values saved before play began are
        // seen. The -1 marks cash that was never stored.
        Observer.CallBackObserver record = _ => starts.Add((Store.GetInt(TOPIC.TUTORIAL, 0), Store.GetInt("user_cash", -1), Store.GetString("SAVE_DATA")));
        Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, record);
        _stopRecording = () => Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, record);
        return starts;
    }

    /// <summary>
    /// Set only by RecordStarts and therefore null in the tests that do not record; Dispose runs it
    /// before the base tears the game down.
    /// </summary>
    private Action? _stopRecording;

    public override void Dispose()
    {
        _stopRecording?.Invoke();
        base.Dispose();
    }

    /// <summary>
    /// Needs step 1 to be showing. The tools land in slots 0 and 1, and dragging the first onto the
    /// second leaves one level-2 hoe in slot 1, where the next step picks it up.
    /// </summary>
    private void BuyBothAndMerge()
    {
        Click(TutorialTemplates.BuyButtonName);
        Click(TutorialTemplates.BuyButtonName);
        StepUntil(() => Showing(2) is not null);
        DragBetween(Slot(0), Slot(1));
        StepUntil(() => Showing(3) is not null);
    }

    [Fact]
    public void BuyStep_TapsInARow_FirstPlacesOneToolSecondPlacesAMergeablePairHooksEveryPlateOnceAndMovesOnOnce()
    {
        StartFirstLaunch();

        Click(TutorialTemplates.BuyButtonName);
        // A snapshot between the taps: one tool, no merge hooks yet and no second step.
        var afterFirst = (Board.GetAllPlateWithWeapons().Count, Runtime.FindObjectsOfType<TutorialLevelUpWeapon>().Count, Made(2));
        Click(TutorialTemplates.BuyButtonName);
        // One tap more than the step needs; it must neither place a third tool nor open step 2
        // again.
        Click(TutorialTemplates.BuyButtonName);
        StepUntil(() => Showing(2) is not null);
        // Further frames, so that a second copy of step 2 or a late hook would have time to appear
        // before the counts.
        Step(5);

        Assert.Equal((1, 0, 0), afterFirst);
        var tools = Board.GetAllPlateWithWeapons().Select(p => (p.index, p.weaponBase!.GetWeaponType, p.weaponBase.GetLevel())).ToList();
        Assert.Equal(new[] { (0, WeaponType.Hoe, 1), (1, WeaponType.Hoe, 1) }, tools);
        Assert.All(Board.plateHolders, p => Assert.Single(p.SceneObject.GetComponents<TutorialLevelUpWeapon>()));
        Assert.Equal((1, 0), (Made(2), Made(1)));
    }

    [Fact]
    public void BuyStep_Bubble_NamesTheButtonByTheLabelItShows()
    {
        StartFirstLaunch();

        var screen = Showing(1)!.SceneObject;
        string hint = screen.GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name == "Hint").Value;
        var button = screen.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == TutorialTemplates.BuyButtonName);
        string label = button.SceneObject.GetComponentInChildren<Text>()!.Value;
        // The space after the label makes the hint name the whole label, not just the beginning of
        // a longer word.
        Assert.Contains("Tap " + label + " ", hint, StringComparison.Ordinal);
    }

    [Fact]
    public void MergeStep_FirstMerge_RemovesEveryMergeHookSoLaterMergesPublishNothing()
    {
        StartFirstLaunch();
        var levelUps = Listen(TOPIC.TUTORIAL_LEVEL_UP);

        BuyBothAndMerge();
        // Two level-2 hoes merge to level 3 after the tutorial merge. The listener was added
        // before both merges, so its single entry proves that this later one published nothing.
        Put(3, WeaponType.Hoe, 2);
        Put(4, WeaponType.Hoe, 2);
        DragBetween(Slot(3), Slot(4));

        Assert.Single(levelUps);
        Assert.Empty(Runtime.FindObjectsOfType<TutorialLevelUpWeapon>());
        Assert.Equal(3, Slot(4).weaponBase!.GetLevel());
        Assert.Equal(1, Made(3));
    }

    [Fact]
    public void SpinnerStep_MergedToolAlreadyOnTheSpinner_PassesStraightOnWithoutHooks()
    {
        StartGame();
        // Puts the tool on the spinner directly, without a drag, so step 3 finds its goal already
        // met when it opens.
        Put(Spinner, WeaponType.Hoe, 2);

        ScreenManager.Instance!.Show(TutorialScreen1.KeyOf(3), null);
        StepUntil(() => Showing(4) is not null);
        Step(5);

        Assert.Equal(0, Made(3));
        Assert.Empty(Runtime.FindObjectsOfType<TutorialOnPutWeaponOnPlayer>());
    }

    [Fact]
    public void WholeTutorial_ByClicksAndDrags_CommitsBeforeTheLobbyStartsReportsTheEndOnceAndTheFirstTouchEndsIt()
    {
        StartFirstLaunch();
        var starts = RecordStarts();

        BuyBothAndMerge();
        // The screen is kept here because it is gone by the time its start and end are compared
        // with the tool and the spinner plate.
        var spinnerStep = (TutorialScreen3)Showing(3)!;
        int cashDuringTutorial = Game.GetCash();
        DragBetween(Slot(1), Slot(Spinner));
        StepUntil(() => Showing(4) is not null);
        int spinnerHooksLeft = Runtime.FindObjectsOfType<TutorialOnPutWeaponOnPlayer>().Count;
        Click(TutorialTemplates.StartButtonName);
        // A second click on the start button must not begin another run; exactly one recorded
        // start and one "tutorial_end" are expected below.
        Click(TutorialTemplates.StartButtonName);
        StepUntil(() => Showing(5) is not null);
        Step(10);
        // Taken after ten frames without input, to show that the hint stays until the touch and
        // does not close by itself.
        bool hintBeforeTouch = Showing(5) is not null;
        HoldJoystick(System.Numerics.Vector2.UnitX);
        Step(5);

        Assert.Same(Slot(Spinner).weaponBase!.SceneObject, spinnerStep.start);
        Assert.Same(Board.firstHandOfPlayer, spinnerStep.end);
        Assert.Equal(0, spinnerHooksLeft);
        var start = Assert.Single(starts);
        // The tutorial mark was already 1 and the cash already saved when play was announced, so
        // quitting right after the start would not bring the tutorial back.
        Assert.Equal((1, cashDuringTutorial), (start.tutorial, start.storedCash));
        Assert.Equal(Store.GetString("SAVE_DATA"), start.savedBoard);
        Assert.Equal((2, WeaponType.Hoe), SavedBoard()[Spinner]);
        Assert.Single(EventsNamed("tutorial_begin"));
        Assert.Single(EventsNamed("tutorial_end"));
        Assert.Equal(GameState.Play, State.GetCurrentGameState());
        Assert.True(ScreenMade(TOPIC.GAME_PLAY_SCREEN) is { IsShowing: true });
        Assert.True(hintBeforeTouch);
        Assert.Equal(0, Made(5));
        Assert.Empty(LoggedProblems);
    }

    /// <summary>
    /// Leaving during the merge step stores nothing (mark 0, cash 0, no tool), so the tutorial
    /// starts again. A start refused offline still counts as done: mark, board and cash are kept
    /// and the end is reported once.
    /// </summary>
    [Theory]
    [InlineData("switched off", false, 1, false, 100, 0)]
    [InlineData("left during the merge step", true, 0, false, 0, 0)]
    [InlineData("start refused offline", false, 1, true, 100, 1)]
    public void TutorialState_AtTheNextLoad_ShowsTheTutorialAgainOnlyWhenItWasNotDone(string attempt, bool shownAgain, int tutorialPref, bool boardStored, int storedCash, int endReports)
    {
        SetTutorialSwitch(attempt != "switched off");
        StartGame();
        Step(30);
        bool hintShown = false, refusedOffline = false;
        if (attempt != "switched off")
        {
            StepUntil(() => Showing(1) is not null);
            Click(TutorialTemplates.BuyButtonName);
            Click(TutorialTemplates.BuyButtonName);
            StepUntil(() => Showing(2) is not null);
        }
        if (attempt == "start refused offline")
        {
            DragBetween(Slot(0), Slot(1));
            StepUntil(() => Showing(3) is not null);
            DragBetween(Slot(1), Slot(Spinner));
            StepUntil(() => Showing(4) is not null);
            SetReachable(false);
            Click(TutorialTemplates.StartButtonName);
            // StepUntil returns a frame count, so a value under 600 means the hint showed before
            // that many frames had passed.
            hintShown = StepUntil(() => Showing(5) is not null) < 600;
            refusedOffline = ScreenMade(NetworkFailDialog.Key) is not null && State.GetCurrentGameState() == GameState.Standby;
            SetReachable(true);
        }

        // The switch is on for the reload in all three rows, so only the stored mark decides
        // whether step 1 shows again.
        SetTutorialSwitch(true);
        LoadGameScene();
        Step(30);

        Assert.Equal(shownAgain, Showing(1) is not null);
        Assert.Equal(tutorialPref, Store.GetInt(TOPIC.TUTORIAL, 0));
        Assert.Equal(boardStored, SavedBoard()[Spinner] == (2, WeaponType.Hoe));
        Assert.Equal(storedCash, StoredCash);
        Assert.Equal(endReports, EventsNamed("tutorial_end").Count());
        Assert.Equal(endReports == 1, hintShown);
        Assert.Equal(endReports == 1, refusedOffline);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void RunHint_FirstTouchOrKeyPress_HidesIt(bool touch, bool key)
    {
        StartGame();
        ScreenManager.Instance!.Show(TutorialScreen1.KeyOf(5), null);
        StepUntil(() => Showing(5) is not null);
        Step(30);
        // Thirty frames without input must leave the hint up; otherwise its absence after the
        // touch or key would prove nothing.
        bool stays = Showing(5) is not null;

        if (touch) HoldJoystick(System.Numerics.Vector2.UnitX);
        if (key) ((ScriptedKeyboard)Runtime.Joysticks.Keyboard).Press(Key.A);
        Step(5);

        Assert.True(stays);
        Assert.Equal(0, Made(5));
    }
}
