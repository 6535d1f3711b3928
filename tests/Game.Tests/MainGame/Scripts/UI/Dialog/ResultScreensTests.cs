/*
 * Checks the win, lose and out-of-resources screens: the coins they pay, the ads they ask for, and
 * the level and board they leave behind. Most tests open a lobby, show a screen through
 * ShowResult, click a button and then read the stored values, the events or the ad calls. Several
 * tap a button twice, because a second tap can reach the handler before the screen is gone, and it
 * must not pay, count or change the level again. Tests that reload the scene keep the old screen
 * manager, so that the wait can tell when it has been replaced.
 */
using MainGame.Services.AdsService;
using MainGame.UI;
using ScreenMgr;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Dialog;

public sealed class ResultScreensTests : RunScreensTestBase
{
    [Theory]
    [InlineData(TOPIC.GAME_WIN_DIALOG, "100")]
    [InlineData(TOPIC.GAME_LOSE_SCREEN, "+100")]
    public void DoubleCoins_Completed_PaysTheRunsCoinsAgainAndCountsBothLabelsUp(string key, string rewardShown)
    {
        OpenLobby(cash: 400);
        AddAds();
        var screen = ShowResult(key, reward: 50);

        Click("DoubleCoinsButton");
        // The payment is stored at the click, before the labels have counted up. Showing the
        // screen pays nothing itself: 400 plus one payment of 50 is 450, while the reward label
        // goes from 50 to 100.
        Assert.Equal(450, StoredCash);
        StepSeconds(2);

        Assert.Equal(rewardShown, RewardLabel(screen));
        Assert.Equal("450", CashLabel(screen));
        // The text is cut at its first comma, which leaves the event name and its source and
        // ignores the remaining parameters.
        Assert.Equal(new[] { "earn_coin(source=\"reward_coin_x2\"" }, EventsNamed("earn_coin").Select(e => e.ToString()[..e.ToString().IndexOf(',')]));
        Assert.False(screen.SceneObject.Find("Panel/DoubleCoinsButton")!.ActiveSelf);
    }

    [Theory]
    [InlineData(TOPIC.GAME_WIN_DIALOG, RewardedState.Skip, "Ad skip")]
    [InlineData(TOPIC.GAME_LOSE_SCREEN, RewardedState.NotAvailable, "Ad not available")]
    public void DoubleCoins_NotWatched_ToastsAndChangesNothing(string key, RewardedState outcome, string toast)
    {
        OpenLobby(cash: 400);
        AddAds().RewardOutcome = outcome;
        var screen = ShowResult(key, reward: 50);

        Click("DoubleCoinsButton");
        StepSeconds(1);

        Assert.Equal(toast, Toast);
        Assert.Equal(400, StoredCash);
        Assert.True(screen.SceneObject.Find("Panel/DoubleCoinsButton")!.ActiveSelf);
    }

    [Theory]
    [InlineData("ContinueButton", true, 2, false, "inter gameover_nothank", 0)]
    [InlineData("ContinueButton", true, 1, false, "", 1)]
    [InlineData("ContinueButton", true, 2, true, "", 1)]
    [InlineData("ContinueButton", false, 2, false, "", 1)]
    [InlineData("NextButton", true, 2, false, "inter gameover_nextlevel", 1)]
    [InlineData("NextButton", true, 2, true, "", 1)]
    [InlineData("NextButton", true, 1, false, "", 1)]
    [InlineData("ReplayButton", true, 1, true, "inter gameover_replay_level", 1)]
    [InlineData("ReplayButton", false, 2, false, "", 1)]
    public void Leaving_InterstitialLoadedPacingAndDoubleCoins_DecideTheAdAndTheContinueCount(string button, bool loaded, int maxLevel, bool doubled, string inter, int continues)
    {
        // Stored before the lobby opens, so it is in place for whatever reads it from then on.
        Store.SetInt("MAX_LEVEL", maxLevel);
        OpenLobby(cash: 400);
        var ads = AddAds();
        ads.InterstitialLoaded = loaded;
        var screen = ShowResult(button == "ContinueButton" ? TOPIC.GAME_LOSE_SCREEN : TOPIC.GAME_WIN_DIALOG, reward: 50, canLevelUp: true);
        // Runs with the default rewarded outcome, which completes. In the Continue and Next cases
        // this suppresses the interstitial, while Replay still shows it.
        if (doubled) Click("DoubleCoinsButton");

        Click(button);
        // The repeated tap must neither add a second interstitial nor raise the counter to 2.
        TapAgain(screen, button);
        Step(3);

        Assert.Equal(inter.Length == 0 ? Array.Empty<string>() : new[] { inter }, ads.Calls.Where(c => c.StartsWith("inter", StringComparison.Ordinal)));
        // Continue leaves the counter at 0 when its interstitial was shown and at 1 otherwise.
        // Next and Replay end at 1 either way.
        Assert.Equal(continues, Store.GetInt(TOPIC.CONTINUE_COUNTER, 0));
        Assert.NotSame(screen, Showing<BaseScreen>());
    }

    [Fact]
    public void LoseScreen_UpAndContinued_ShowsTheRectangleAndHidesItOnContinue()
    {
        OpenLobby();
        var ads = AddAds();
        ShowResult(TOPIC.GAME_LOSE_SCREEN, reward: 0);
        // The list is filtered to the rectangle's calls, so other ad calls do not disturb the
        // comparison.
        Assert.Equal(new[] { "mrec" }, ads.Calls.Where(c => c.Contains("mrec", StringComparison.Ordinal)));

        Click("ContinueButton");

        Assert.Equal(new[] { "mrec", "hide mrec" }, ads.Calls.Where(c => c.Contains("mrec", StringComparison.Ordinal)));
    }

    [Fact]
    public void Next_AfterALevelUp_ReportsTheWonLevelAndReloadsIntoTheNextLevelsLobby()
    {
        // The level has already gone up when the dialog appears: the lobby is at 4 and the won
        // level is 3. The event must name the won level, the reloaded lobby the new one.
        OpenLobby(level: 4);
        ShowResult(TOPIC.GAME_WIN_DIALOG, reward: 0, canLevelUp: true, wonLevel: 3);

        var before = Screens;
        Click("NextButton");
        WaitForReload(before);

        Assert.Single(EventsNamed("gameplay_next_3"));
        Assert.Equal("LEVEL 4", Showing<GamePlayStandbyScreen>()!.levelText!.Value);
    }

    [Theory]
    [InlineData(true, 4, 3)]
    [InlineData(false, 10, 10)]
    public void Replay_AfterAWin_PlaysTheWonLevelAgainWithTheBoardTheRunLeft(bool canLevelUp, int levelNow, int wonLevel)
    {
        OpenLobby(level: levelNow);
        // Plate 4 gets a recognisable content, which must still be in the save after the reload.
        Data.saveDataManager.ModifySelectedPlateData(4, 3, WeaponType.Drill);
        Data.ResetPlayerPlateData();
        var dialog = ShowResult(TOPIC.GAME_WIN_DIALOG, reward: 0, canLevelUp: canLevelUp, wonLevel: wonLevel);

        var before = Screens;
        Click("ReplayButton");
        TapAgain(dialog, "ReplayButton");
        WaitForReload(before);

        // After a level up the level goes back from 4 to 3, and the second tap must not take it to
        // 2. Without a level up it stays at 10.
        Assert.Equal(wonLevel, Data.GetLevel());
        Assert.Equal((3, WeaponType.Drill), SavedBoard()[4]);
    }

    [Fact]
    public void Next_StageGateHeldTheLevel_OpensLevelSelectionWithoutItsBackButton()
    {
        OpenLobby(level: 5);
        // The won level equals the current one and canLevelUp is false, so Next has no new level
        // to go to and opens the selection instead.
        ShowResult(TOPIC.GAME_WIN_DIALOG, reward: 0, canLevelUp: false, wonLevel: 5);

        Click("NextButton");
        WaitFor(TOPIC.LEVEL_SELECTION_SCREEN);

        Assert.False(Showing<LevelSelectionScreen>()!.btnBack!.SceneObject.ActiveSelf);
        Assert.Equal(5, Data.GetLevel());
        Assert.Single(EventsNamed("gameplay_next_5"));
    }

    [Fact]
    public void OutOfResources_ResetTappedTwice_PaysTheStartCashOnceAndReloadsTheSameLevel()
    {
        OpenLobby(cash: 3, level: 2);
        Screens.Show(TOPIC.GAME_FAILED_SCREEN, null);
        WaitFor(TOPIC.GAME_FAILED_SCREEN);
        Assert.False(DragController.canInteract);
        StepSeconds(1);

        var before = Screens;
        Click("ResetButton");
        // Calls the handler directly as the second tap; the null check covers a dialog that has
        // already gone.
        Showing<GameFailedDialog>()?.OnResetBtnClick();
        WaitForReload(before);

        // 3 plus one payment of 200. A second payment would make it 403.
        Assert.Equal(203, StoredCash);
        Assert.Single(EventsNamed("level_fail"));
        Assert.Single(EventsNamed("earn_coin"));
        Assert.Equal(2, Data.GetLevel());
        Assert.True(DragController.canInteract);
    }

    [Fact]
    public void LoseScreen_MilestonesAndDepth_ColourTheReachedLabelsAndFillTheBarInHundredths()
    {
        OpenLobby();
        Screens.Show(TOPIC.GAME_LOSE_SCREEN, new GameLoseScreenData { coinReward = 7, heightRatio = 0.625f, mileStoneData = new[] { 25f, 50f, 75f, 100f } });
        WaitFor(TOPIC.GAME_LOSE_SCREEN);
        StepSeconds(1.2);

        var screen = Showing<GameLoseScreen>()!;
        Assert.Equal(new[] { "25m", "50m", "75m", "100m" }, screen.textsHeight.Select(t => t.Value));
        Assert.Equal(new[] { true, true, false, false }, screen.textsHeight.Select(t => t.Color == TunnelTinker.Engine.Rendering.Color.Yellow));
        // The ratio 0.625 is 62.5 hundredths, which shows as 62 and not 63. It lies between the
        // milestones 50 and 75, so only the first two labels are yellow.
        Assert.Equal(0.62f, screen.sliderHeightBar!.Value, 4);
        Assert.Equal(("+7", "LEVEL 1"), (screen.coinRewardText!.Value, screen.levelText!.Value));
    }

    [Theory]
    [InlineData(float.NaN, new[] { 3f, 6f, 8f, 11f }, 0f, 0)]
    [InlineData(1.7f, new[] { 3f, 6f, 8f, 11f }, 1f, 4)]
    [InlineData(-0.3f, new[] { 0f, 0f, 0f, 0f }, 0f, 0)]
    [InlineData(0.5f, new float[0], 0.5f, 0)]
    public void LoseScreen_UndefinedOrOutOfRangeDepths_ShowsAClampedBarAndNeverThrows(float ratio, float[] milestones, float bar, int yellow)
    {
        OpenLobby();
        Screens.Show(TOPIC.GAME_LOSE_SCREEN, new GameLoseScreenData { heightRatio = ratio, mileStoneData = milestones });
        WaitFor(TOPIC.GAME_LOSE_SCREEN);
        StepSeconds(1.2);

        var screen = Showing<GameLoseScreen>()!;
        // NaN and -0.3 show an empty bar and 1.7 a full one.
        Assert.Equal(bar, screen.sliderHeightBar!.Value, 4);
        Assert.Equal(yellow, screen.textsHeight.Count(t => t.Color == TunnelTinker.Engine.Rendering.Color.Yellow));
        // Labels without a milestone are hidden, so an empty array leaves none active.
        Assert.Equal(milestones.Length, screen.textsHeight.Count(t => t.SceneObject.ActiveSelf));
        Assert.Empty(LoggedProblems);
    }

    // Shows a result screen as the in-run display would and runs frames until its buttons have grown in.
    private BaseScreen ShowResult(string key, int reward, bool canLevelUp = true, int wonLevel = 1)
    {
        // canLevelUp and wonLevel only reach the win dialog; for the lose screen they are ignored.
        object data = key == TOPIC.GAME_LOSE_SCREEN
            ? new GameLoseScreenData { coinReward = reward, heightRatio = 0.5f, mileStoneData = new[] { 3f, 6f, 8f, 11f } }
            : new GameWinDialogData { coinReward = reward, starReached = 2, canLevelUp = canLevelUp, wonLevel = wonLevel };
        Screens.Show(key, data);
        WaitFor(key);
        StepSeconds(3);
        // Throws when the screen is missing or was opened twice.
        return Screens.showingScreens.Single(s => s.Name == key);
    }

    // A second tap that reaches the handler before the screen goes.
    private static void TapAgain(BaseScreen screen, string button)
    {
        // The handlers are called directly, so the tap arrives whatever state the button is in.
        // Each cast requires the screen type that owns the button.
        switch (button)
        {
            case "ContinueButton":
                ((GameLoseScreen)screen).Continue();
                break;
            case "NextButton":
                ((GameWinDialog)screen).OnNextLevelClick();
                break;
            default:
                ((GameWinDialog)screen).OnReplayClick();
                break;
        }
    }

    /// <summary>
    /// The lose screen's label carries a plus sign and the win dialog's does not, so callers expect
    /// different texts.
    /// </summary>
    private static string RewardLabel(BaseScreen screen) => screen is GameWinDialog win ? win.coinReward!.Value : ((GameLoseScreen)screen).coinRewardText!.Value;

    private static string CashLabel(BaseScreen screen) => screen is GameWinDialog win ? win.coinText!.Value : ((GameLoseScreen)screen).coinText!.Value;
}
