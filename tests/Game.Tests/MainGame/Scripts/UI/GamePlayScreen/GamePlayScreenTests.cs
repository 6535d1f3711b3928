/*
 * Checks the play screen from the running level to its result: stars, milestone labels, the wait
 * before the result screen, and the data handed to that screen. The tests start a run, write block
 * counts or the digger's distance directly instead of playing, and then set the game status, which
 * starts the result sequence. What the next screen receives is read from its transition data.
 */
using MainGame.UI;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.GamePlayScreen;

public sealed class GamePlayScreenTests : RunScreensTestBase
{
    /// <summary>
    /// The rows sit on the star limits: a share of 0.25 earns one star, 0.6 two and 0.8 three, with
    /// each limit included, while 0.2499 earns none.
    /// </summary>
    [Theory]
    [InlineData(0.2499f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.6f, 2)]
    [InlineData(0.8f, 3)]
    public void Win_BlockShare_SavesTheStarsLightsTheBarAndHandsTheSameStarsToTheDialog(float share, int stars)
    {
        var screen = StartRun();
        SetBlockShare(share);
        Step();
        State.SetGameStatus(LevelStatus.Win);
        Step();

        Assert.Equal(stars, Data.GetListOfProgress()[1].starAchieve);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars), screen.stars.Select(s => s.ActiveSelf));
        // Blocks still dying after the result (a burning fuse) must not change what the dialog promises.
        SetBlockShare(1f);
        WaitFor(TOPIC.GAME_WIN_DIALOG);
        Assert.Equal(stars, ((GameWinDialogData)Showing<GameWinDialog>()!.transitionData!).starReached);
    }

    [Fact]
    public void Milestones_ThreeSixEightEleven_ReadInMetresAndTurnCyanOncePassed()
    {
        var screen = StartRun(level: 7);
        var digger = HoldDigger(11f);
        var labels = screen.playerMilestone!.heightPosition;

        // The distance is what remains to the bottom: 11 × 0.45 = 4.95 m left means 6.05 m dug,
        // which is past the 3 m and 6 m marks but short of 8 m.
        digger.distance = 11f * (1f - 0.55f);
        Step();

        Assert.Equal(new[] { "3m", "6m", "8m", "11m" }, labels.Select(l => l.Value));
        Assert.Equal(new[] { true, true, false, false }, labels.Select(l => l.Color == Color.Cyan));
        Assert.Equal(0.55f, screen.playerSlider!.Value, 4);
        // Puts the digger back at the top, where nothing is dug; milestones once passed must keep
        // their colour.
        digger.distance = 11f;
        Step();
        Assert.Equal(new[] { true, true, false, false }, labels.Select(l => l.Color == Color.Cyan));
    }

    [Theory]
    [InlineData(LevelStatus.Lose, TOPIC.GAME_LOSE_SCREEN, 2f, 1)]
    [InlineData(LevelStatus.Win, TOPIC.GAME_WIN_DIALOG, 4f, 2)]
    public void Result_Timing_OpensTheResultScreenAfterItsWaitWithTheReportsFirst(LevelStatus result, string next, float wait, int playsCounted)
    {
        StartRun();

        Assert.Equal(30, Runtime.Time.TargetFrameRate);
        State.SetGameStatus(result);
        // Read before any further frame, so the win report has to go out while the status is being
        // set, not after the wait.
        Assert.Equal(result == LevelStatus.Win ? 1 : 0, Count("win_level_general"));
        // The two steps enclose the wait: for the loss, no screen may exist after 1.9 s and it
        // must exist by 2.1 s.
        StepSeconds(wait - 0.1);
        Assert.Null(ScreenMade(next));
        Assert.Equal(0f, Showing<global::GamePlayScreen>()!.filledDurability!.Value);
        StepSeconds(0.2);

        Assert.NotNull(ScreenMade(next));
        WaitFor(next);
        Assert.False(Screens.IsShowingScreen(TOPIC.GAME_PLAY_SCREEN));
        // The first win counts its play twice: once at the result, once as the first win.
        Assert.Equal(playsCounted, Data.GetListOfProgress()[1].replayTime);
    }

    [Fact]
    public void Loss_AfterDiggingPartWay_HandsTheLoseScreenTheRunsCoinsDepthAndMilestones()
    {
        StartRun(level: 7);
        var digger = HoldDigger(11f);
        Game.AddCash(35, EarnSource.BREAK_BLOCK);
        digger.distance = 11f * 0.4f;

        State.SetGameStatus(LevelStatus.Lose);
        WaitFor(TOPIC.GAME_LOSE_SCREEN);

        var data = (GameLoseScreenData)Showing<GameLoseScreen>()!.transitionData!;
        Assert.Equal(35, data.coinReward);
        // With 0.4 of the depth remaining, the ratio handed over is the part dug, 1 - 0.4 = 0.6.
        Assert.Equal(0.6f, data.heightRatio, 4);
        Assert.Equal(new[] { 3f, 6f, 8f, 11f }, data.mileStoneData);
    }

    /// <summary>
    /// Only the first row changes the level, from 1 to 2, and it alone pays the extra 200, so its
    /// reward is 20 + 200 = 220. At level 10, or with the gate on at level 5, the level stays and
    /// the reward is the 20 earned.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, true, 2, 200)]
    [InlineData(10, false, 10, false, 10, 0)]
    [InlineData(5, true, 5, false, 5, 0)]
    public void Win_StageGateAndLastLevel_CanLevelUpOnlyWhenTheLevelReallyChanged(int level, bool gateOn, int maxLevel, bool canLevelUp, int levelAfter, int startCashPaid)
    {
        Store.SetInt("MAX_LEVEL", maxLevel);
        StartRun(level: level);
        DeviceServices.RemoteConfig.SetDefaultsAsync(new Dictionary<string, object> { ["turn_on_level_up_thread"] = gateOn, ["tutorial_enabled"] = false });
        Game.AddCash(20, EarnSource.BREAK_BLOCK);

        State.SetGameStatus(LevelStatus.Win);
        WaitFor(TOPIC.GAME_WIN_DIALOG);

        var data = (GameWinDialogData)Showing<GameWinDialog>()!.transitionData!;
        Assert.Equal((canLevelUp, level, levelAfter), (data.canLevelUp, data.wonLevel, Data.GetLevel()));
        Assert.Equal(20 + startCashPaid, data.coinReward);
    }

    [Fact]
    public void Win_FirstTime_ReportsThePlayedSpanFromPlayStartWithoutTheAbsence()
    {
        StartRun();
        StepSeconds(3);
        Runtime.SetFocus(false);
        StepSeconds(5);
        Runtime.SetFocus(true);
        // Of the 10.5 s since the session start, 5 s were spent without focus, so about 5.5 s must
        // be counted. The small tolerance keeps clock rounding from costing an extra frame.
        StepUntil(() => Runtime.Time.RealtimeSinceStartup - PlayerSessionStart() >= 10.5 - 1e-6, 2000);

        State.SetGameStatus(LevelStatus.Win);

        Assert.InRange(PlayerSessionCounter.SESSION_TIME, 5.45f, 5.55f);
        // Rounds as the report is expected to, with halves going to the even number: 5.5 becomes
        // 6. The comma in the text searched for below keeps 6 from also matching 60.
        long reported = (long)Math.Round((double)PlayerSessionCounter.SESSION_TIME, MidpointRounding.ToEven);
        Assert.Contains("played_time_nb=" + reported.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",", Assert.Single(EventsNamed("win_level_1")).ToString());
    }

    // The scene's digger, measured by hand: it stands at the top of a map of this reference depth.
    private PlayerDistance HoldDigger(float depth)
    {
        var digger = Runtime.FindObjectOfType<PlayerDistance>()!;
        // Stops the component's own measuring so that the distances written by the tests stay in
        // place.
        digger.startCalculation = false;
        digger.maxDistance = depth;
        digger.distance = depth;
        return digger;
    }

    private float PlayerSessionStart() => Runtime.FindObjectOfType<PlayerSessionCounter>()!.startSessionTime;

    private void SetBlockShare(float share)
    {
        var blocks = Runtime.FindObjectOfType<BlockManager>()!;
        // A total of 10000 keeps shares close to a limit apart: 0.2499 gives about 2499 destroyed
        // blocks and 0.25 gives 2500.
        blocks.maxBlock = 10000f;
        blocks.destroyedBlock = share * 10000f;
    }
}
