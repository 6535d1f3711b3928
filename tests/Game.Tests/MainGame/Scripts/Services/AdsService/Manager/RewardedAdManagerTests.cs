/*
 * Checks rewarded videos from the request through AdService.ShowReward to the single answer its
 * callback gets: Completed, Skip or NotAvailable. A scripted mediation SDK decides when a video
 * loads, closes, fails or confirms its reward, and stepping frames moves that script along. Tests
 * compare the callback's answers with the tracking events and the mediation journal, which holds
 * the times of load and show calls. A video has to be loaded with LoadReadyRewarded before a show
 * can succeed.
 */
using MainGame.Services.AdsService;
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService.Manager;

public sealed class RewardedAdManagerTests : AdsTestBase
{
    private static RewardedAdManager Manager => RewardedAdManager.Instance;

    /// <summary>
    /// The expected delays fit a check every 0.1 s after the close that gives up at 2.0 s. A reward
    /// confirmed at 0.15 s is seen at 0.2 s and one at 1.95 s just makes the last check, while one
    /// at 2.05 s comes too late and counts as Skip.
    /// </summary>
    [Theory]
    [InlineData("watched to the end", 6.0, null, RewardedState.Completed, 0.1)]
    [InlineData("confirmed 0.15 s after the close", 1.0, 0.15, RewardedState.Completed, 0.2)]
    [InlineData("confirmed 1.95 s after the close", 1.0, 1.95, RewardedState.Completed, 2.0)]
    [InlineData("closed early", 1.0, null, RewardedState.Skip, 2.0)]
    [InlineData("confirmed 2.05 s after the close", 1.0, 2.05, RewardedState.Skip, 2.0)]
    public void ShowReward_RewardConfirmedAt_AnswersOnceAtThePollThatSeesIt(string course, double closeAfter, double? rewardAfterClose, RewardedState expected, double answeredAfterClose)
    {
        StartAds();
        LoadReadyRewarded();
        Mediation.Rewarded.Script.Show(ShowOutcome.Close(closeAfter, rewardAfterClose: rewardAfterClose));
        // NaN lies in no range, so the timing check fails if the close is never reported.
        double closedAt = double.NaN;
        Mediation.Rewarded.AdClosed += _ => closedAt = Now;
        var answers = new List<(RewardedState State, double At)>();

        AdService.instance!.ShowReward(nameof(RewardedType.gameover_lvclear_x2coin), state => answers.Add((state, Now)));
        // Three seconds past the close cover the 2.0 s wait and the reward at 2.05 s, so a wrong
        // second answer would be caught too.
        StepSeconds(closeAfter + 3);

        var answer = Assert.Single(answers);
        Assert.Equal(expected, answer.State);
        Assert.InRange(answer.At - closedAt, answeredAfterClose - 0.01, answeredAfterClose + 0.05);
        Assert.False(Manager.IsShowingAds, course);
        Assert.Equal(expected == RewardedState.Skip ? 1 : 0, Count("rewarded_skip"));
        // A late confirmation still sends rewarded_complete although the player was answered Skip,
        // so the 2.05 s row expects both events.
        Assert.Equal(expected == RewardedState.Completed || rewardAfterClose is not null ? 1 : 0, Count("rewarded_complete"));
        Assert.Equal("gameover_lvclear_x2coin", Param("rewarded_show", "type"));
    }

    [Fact]
    public void ShowReward_TappedAgainWhileAVideoShowsOrItsRewardIsAwaited_SecondTapsNotAvailableAndTheFirstCreditedOnce()
    {
        StartAds();
        LoadReadyRewarded();
        Mediation.Rewarded.Script.Show(ShowOutcome.Close(1.0, rewardAfterClose: 0.5));
        var first = new List<RewardedState>();
        var during = new List<RewardedState>();
        var waiting = new List<RewardedState>();

        AdService.instance!.ShowReward(nameof(RewardedType.gameover_lvclear_x2coin), first.Add);
        StepSeconds(0.5);
        AdService.instance.ShowReward(nameof(RewardedType.ingame_tool), during.Add);
        // The second rewarded_ready means that another video has loaded after the close. The third
        // tap is then refused because a reward is pending, not for want of an ad.
        StepUntil(() => Count("rewarded_ready") == 2 && Mediation.Rewarded.IsAvailable());
        // Guards the set-up: the reward comes 0.5 s after the close, and the reload must finish
        // before it or the third tap would test nothing.
        bool stillWaiting = first.Count == 0;
        AdService.instance.ShowReward(nameof(RewardedType.ingame_moneyprize), waiting.Add);
        StepSeconds(3);

        Assert.True(stillWaiting);
        Assert.Equal(new[] { RewardedState.Completed }, first);
        Assert.Equal(new[] { RewardedState.NotAvailable }, during);
        Assert.Equal(new[] { RewardedState.NotAvailable }, waiting);
        Assert.Single(Mediation.Journal.TimesOf("rewarded_video.show"));
        // Refused taps leave no click event; only the first request is tracked.
        Assert.Equal(new[] { "gameover_lvclear_x2coin" }, Events.Where(e => e.Name == "rewarded_click_to_show").Select(e => e.Parameters[0].TextValue));
        Assert.False(Manager.IsShowingAds);
    }

    /// <summary>
    /// Each row holds a label, the remote settings, a step that arranges the failure and the events
    /// expected in order. A rewarded_not_ready entry has its reason joined on after a colon.
    /// </summary>
    public static TheoryData<string, string, Action<RewardedAdManagerTests>, string[]> NotAvailablePaths => new()
    {
        { "switched off", """{"rewarded_enabled": "false"}""", t => { }, Array.Empty<string>() },
        { "offline", "{}", t => t.SetOnline(false), new[] { "rewarded_click_to_show", "rewarded_not_ready:NoInternet" } },
        { "nothing loaded", "{}", t => { }, new[] { "rewarded_click_to_show", "rewarded_not_ready:NoFills" } },
    };

    [Theory]
    [MemberData(nameof(NotAvailablePaths))]
    public void ShowReward_NoVideoToShow_AnswersNotAvailableAtOnce(string path, string remote, Action<RewardedAdManagerTests> arrange, string[] events)
    {
        StartAds(remote);
        arrange(this);
        // Counted after the arranging step, so loads and events from the start-up are left out of
        // the comparison.
        int loadsBefore = Mediation.Journal.TimesOf("rewarded_video.load").Count;
        int eventsBefore = Events.Count;
        var answers = new List<RewardedState>();

        AdService.instance!.ShowReward(nameof(RewardedType.ingame_moneyprize), answers.Add);

        Assert.Equal(new[] { RewardedState.NotAvailable }, answers);
        var sent = Events.Skip(eventsBefore).Select(e => e.Name == "rewarded_not_ready" ? e.Name + ":" + e.Parameters[1].TextValue : e.Name);
        Assert.Equal(events, sent);
        int loadsAsked = Mediation.Journal.TimesOf("rewarded_video.load").Count - loadsBefore;
        // Being refused while the feature is on also asks for one new load; switched off, nothing
        // is requested. The label picks the case, so renaming "switched off" in the table breaks
        // this check.
        Assert.True((path == "switched off" ? 0 : 1) == loadsAsked, path);
        Assert.False(Manager.IsShowingAds);
    }

    [Fact]
    public void ShowReward_VideoFailsToShow_NotAvailableOnceAndLoadsAgainAtOnce()
    {
        StartAds();
        LoadReadyRewarded();
        Mediation.Rewarded.Script.Show(ShowOutcome.Fail(AdErrorCodes.Internal));
        var answers = new List<RewardedState>();

        AdService.instance!.ShowReward(nameof(RewardedType.ingame_tool), answers.Add);
        StepUntil(() => answers.Count > 0);
        double failedAt = Now;
        StepSeconds(3);

        Assert.Equal(new[] { RewardedState.NotAvailable }, answers);
        Assert.Equal(new[] { "error" }, Events.Single(e => e.Name == "rewarded_show_fail").Parameters.Select(p => p.Name));
        Assert.Equal("4", Param("rewarded_show_fail", "error"));
        // Compares the last load with the time of the failure to three decimals, so the reload may
        // not go through the growing delay used after load failures.
        Assert.Equal(failedAt, Mediation.Journal.TimesOf("rewarded_video.load")[^1], 3);
    }

    [Fact]
    public void RewardedVideo_OnScreenAndAfterItsClose_HoldsInterstitialsBackForTheInterval()
    {
        StartAds();
        LoadReadyInterstitial();
        LoadReadyRewarded();
        Mediation.Rewarded.Script.Show(ShowOutcome.Close(6.0));
        int interstitialDone = 0;

        AdService.instance!.ShowReward(nameof(RewardedType.ingame_tool), null);
        Step();
        bool availableDuring = AdService.instance.IsAvailableInter();
        // The interstitial is held back, but its completion action must still run, or the game
        // flow waiting on it would stop.
        AdService.instance.ShowInter(nameof(IntersSource.gameover_nextlevel), () => interstitialDone++);
        Step();
        int doneDuring = interstitialDone;
        // Runs past the close at 6 s and the 2 s wait for a reward, so the rewarded flow is over
        // and only the interval can hold interstitials back.
        StepSeconds(6 + 2.5);
        Wall.Advance(TimeSpan.FromSeconds(10));

        Assert.Equal((false, 1), (availableDuring, doneDuring));
        // An interstitial is loaded, which rules out a missing ad as the reason for the refusal
        // below.
        Assert.True(Mediation.Interstitial.IsReady());
        Assert.False(AdService.instance.IsAvailableInter());
        Assert.Empty(Mediation.Journal.TimesOf("interstitial.show"));
    }

    [Fact]
    public void LoadFailures_InARow_ReloadAfterTwoToSixtyFourSeconds()
    {
        StartAds();
        for (int i = 0; i < 7; i++) Mediation.Rewarded.Script.Load(LoadOutcome.Fail(AdErrorCodes.NoFill));

        Manager.LoadRewardedAd();
        // The seven delays add up to 190 s (2 + 4 + 8 + 16 + 32 + 64 + 64), so a limit of 200 s at
        // 60 steps a second leaves room for the eighth load to succeed.
        StepUntil(Mediation.Rewarded.IsAvailable, 60 * 200);

        var loads = Mediation.Journal.TimesOf("rewarded_video.load");
        // Pairing each load with the next turns eight load times into seven gaps. The delay
        // doubles from 2 s and stays at 64 s once it gets there.
        Assert.Equal(new[] { 2.0, 4.0, 8.0, 16.0, 32.0, 64.0, 64.0 }, loads.Zip(loads.Skip(1), (a, b) => Math.Round(b - a, 1)));
        Assert.Equal(7, Count("rewarded_load_fail"));
        Assert.Equal(1, Count("rewarded_ready"));
    }
}
