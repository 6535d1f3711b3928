/*
 * Checks the level-selection screen as reached from the lobby: which stage is open, how each cell
 * looks, and what tapping a cell, the confirmation buttons or the back button does. Each test
 * opens the screen through one helper, which sets the stage gate and hands out stars before
 * tapping the lobby's button. A highest level other than the default has to be stored before that
 * helper runs, since it starts the services.
 */
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Game.Design.Ui;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI;

public sealed class LevelSelectionScreenTests : RunScreensTestBase
{
    /// <summary>
    /// With the gate on, the second stage needs 10 stars: 7 leave it closed with its bar at 0.7,
    /// while exactly 10 open it. With the gate off, 7 stars do not matter and it is open.
    /// </summary>
    [Theory]
    [InlineData(true, 7, false, 0.7f, "7/10")]
    [InlineData(true, 10, true, 0f, "")]
    [InlineData(true, 12, true, 0f, "")]
    [InlineData(false, 7, true, 0f, "")]
    public void Stages_StarsAndGateSwitch_OpenTheSecondStageOrShowItsStarBar(bool gateOn, int stars, bool secondOpen, float bar, string label)
    {
        var screen = OpenFromLobby(gateOn, stars);
        var second = screen.stageEntities[1];

        Assert.Equal(new[] { "Stage 1", "Stage 2" }, screen.stageEntities.Select(s => s.textStage!.Value));
        Assert.True(screen.stageEntities[0].listLevelsGo!.ActiveSelf);
        Assert.Equal(secondOpen, second.listLevelsGo!.ActiveSelf);
        Assert.Equal(!secondOpen, second.progressStage!.ActiveSelf);
        // An open stage hides its star bar, so the bar's value and label are checked only for a
        // closed one.
        if (secondOpen) return;
        Assert.Equal(bar, second.progressStagSlider!.Value, 4);
        Assert.Equal(label, second.progressStagSliderText!.Value);
    }

    [Fact]
    public void Cells_StarsAndLocks_ShowNumbersWithTwoDigitsEarnedStarsAndLockedLooks()
    {
        // With level 7 as the highest, the cell at index 6 is the last open one and index 8, which
        // is level 9, is locked.
        Store.SetInt("MAX_LEVEL", 7);
        var screen = OpenFromLobby(gateOn: false, stars: 0, starsOnLevelOne: 2);
        var cells = screen.stageEntities.SelectMany(s => s.cellLevels).ToList();

        Assert.Equal(Enumerable.Range(1, 10).Select(n => n.ToString("00", System.Globalization.CultureInfo.InvariantCulture)), cells.Select(c => c.textLevel!.Value));
        // The two stars given to level 1 fill the first two places and leave the third empty.
        Assert.Equal(new[] { UiIcons.Star, UiIcons.Star, UiIcons.StarEmpty }, cells[0].stars.Select(SpriteName));
        Assert.Equal(UiIcons.CellLocked, cells[8].bgImage!.Sprite!.Name);
        Assert.All(cells[8].stars, s => Assert.Equal(UiIcons.StarLocked, SpriteName(s)));
        Assert.Equal(UiIcons.CellOpen, cells[6].bgImage!.Sprite!.Name);
    }

    [Fact]
    public void LockedCell_Tap_ToastsAndOpensNoConfirmation()
    {
        var screen = OpenFromLobby(gateOn: false, stars: 0);

        // No highest level is stored here, so level 8 is still locked.
        Click("Cell8");

        Assert.Equal("Not Unlock this Level", Toast);
        Assert.False(screen.popupWaiting!.ActiveSelf);
    }

    [Fact]
    public void Confirmation_CancelThenPlay_ChangesNothingFirstThenStartsTheChosenLevelOnAnEmptyBoard()
    {
        Store.SetInt("MAX_LEVEL", 3);
        var screen = OpenFromLobby(gateOn: false, stars: 0, starsOnLevelOne: 0);
        // The tool goes both on the live board and into the saved plate data, so the empty board
        // checked at the end must come from the play button.
        Put(2, WeaponType.Hoe, 2);
        Data.ModifyPlateData(2, 2, WeaponType.Hoe);

        Click("Cell3");
        StepSeconds(1);
        Click("CancelButton");
        Assert.False(screen.popupWaiting!.ActiveSelf);
        Assert.Equal(1, Data.GetLevel());
        Click("Cell3");
        StepSeconds(1);
        Click("PlayButton");
        // The lobby can count as showing while the selection screen is still listed, so both
        // conditions are awaited.
        StepUntil(() => Screens.IsShowingScreen(TOPIC.GAME_PLAY_STANDBY_SCREEN) && Showing<LevelSelectionScreen>() is null);
        Step(2);

        Assert.Equal(3, Data.GetLevel());
        // A level of -1 marks a saved slot as empty.
        Assert.All(SavedBoard(), slot => Assert.Equal(-1, slot.level));
        Assert.Equal("LEVEL 3", Showing<GamePlayStandbyScreen>()!.levelText!.Value);
    }

    [Fact]
    public void BackButton_FromTheLobby_ClosesTheScreen()
    {
        var screen = OpenFromLobby(gateOn: false, stars: 0);
        Assert.True(screen.btnBack!.SceneObject.ActiveSelf);

        Click("BackButton");
        StepUntil(() => Showing<LevelSelectionScreen>() is null);

        Assert.Null(Showing<LevelSelectionScreen>());
        // Closing the screen must leave the board open to dragging again, which this shared flag
        // controls.
        Assert.True(DragController.canInteract);
    }

    private static string SpriteName(TunnelTinker.Engine.UI.Image image) => image.Sprite!.Name;

    // The lobby's level-selection button, with the stage gate set and the stars spread over the first levels.
    private LevelSelectionScreen OpenFromLobby(bool gateOn, int stars, int starsOnLevelOne = -1)
    {
        OpenLobby();
        DeviceServices.RemoteConfig.SetDefaultsAsync(new Dictionary<string, object> { ["turn_on_level_up_thread"] = gateOn, ["tutorial_enabled"] = false });
        int level = 1;
        // Fills levels from 1 upwards with at most three stars each: 7 stars become 3, 3 and 1 on
        // levels 1 to 3. Zero stars write nothing.
        for (int left = stars; left > 0; left -= 3) Data.starManager.ModifyStarNumber(Math.Min(3, left), level++);
        // Runs after the spread, so it overrides level 1. The default of -1 leaves that level
        // alone, while 0 writes a real zero.
        if (starsOnLevelOne >= 0) Data.starManager.ModifyStarNumber(starsOnLevelOne, 1);
        Click("LevelSelectionButton");
        WaitFor(TOPIC.LEVEL_SELECTION_SCREEN);
        return Showing<LevelSelectionScreen>()!;
    }
}
