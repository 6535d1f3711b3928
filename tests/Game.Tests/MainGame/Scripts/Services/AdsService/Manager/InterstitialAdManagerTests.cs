/*
 * Covers the interstitial manager: when an ad may show, how each request ends, and how loads are
 * retried. Tests start the ads, queue outcomes on the mediation script, then call the ad service
 * and step time. The close time and the shown count live in preferences, so tests set them after
 * the start to place the player at a chosen point. The wall clock decides the interval between ads
 * and the game clock decides waits and reloads, which is why they are moved separately. The resume
 * tests also rely on the static service instance, which one of them replaces.
 */
using System.Globalization;
using MainGame.Services.AdsService;
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService.Manager;

public sealed class InterstitialAdManagerTests : AdsTestBase
{
    private static InterstitialAdManager Manager => InterstitialAdManager.Instance;

    private long UnixNow => ToolUtils.GetCurrentUnixTimestampSeconds();

    [Theory]
    [InlineData("-30", false)]
    [InlineData("-31", true)]
    [InlineData("fresh install", true)]
    [InlineData("+100", true)]
    [InlineData("garbled", true)]
    public void IsEnoughTimeToShow_LastFullScreenAdAt_PassesOnlyAfterTheInterval(string lastClose, bool expected)
    {
        StartAds();
        string stored = lastClose switch
        {
            "fresh install" => "0",
            "garbled" => "12:30 yesterday",
            _ => (UnixNow + long.Parse(lastClose, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture),
        };
        // The interval is 30 seconds and must be exceeded: a close 30 seconds ago blocks, 31
        // passes. Zero, a time 100 seconds in the future and unreadable text pass as well, so a
        // bad stored value cannot block ads.
        Runtime.Preferences.SetString("last_time_inters", stored);

        Assert.Equal(expected, Manager.IsEnoughTimeToShow());
    }

    /// <summary>
    /// Each row holds a label, the server values, the arrangement, and the last interstitial event
    /// with its reason or source after the colon. An empty event means that only the action and the
    /// showing state are checked.
    /// </summary>
    public static TheoryData<string, string, Action<InterstitialAdManagerTests>, string> EndingPaths => new()
    {
        { "switched off", """{"inters_enabled": "false"}""", t => { }, "" },
        { "interval not passed", "{}", t => t.Runtime.Preferences.SetString("last_time_inters", (t.UnixNow - 5).ToString(CultureInfo.InvariantCulture)), "" },
        { "rewarded video showing", "{}", t => t.ShowRewardedVideo(), "" },
        { "frame-rate gate", """{"min_fps_inters": "60"}""", t => t.LoadReadyInterstitial(), "inters_not_ready:LowFPS" },
        { "nothing loaded", "{}", t => { }, "inters_not_ready:NoFills" },
        { "show failed", "{}", t => { t.LoadReadyInterstitial(); Mediation.Interstitial.Script.Show(ShowOutcome.Fail(AdErrorCodes.Internal)); }, "inters_show_fail:" },
        { "shown and closed", "{}", t => { t.LoadReadyInterstitial(); Mediation.Interstitial.Script.Show(ShowOutcome.Close(1.0)); }, "inters_close:gameover_nextlevel" },
        { "malformed interval", """{"ads_interval": "soon"}""", t => t.LoadReadyInterstitial(), "inters_close:gameover_nextlevel" },
    };

    [Theory]
    [MemberData(nameof(EndingPaths))]
    public void ShowInter_EveryWayItEnds_RunsTheActionExactlyOnce(string path, string remote, Action<InterstitialAdManagerTests> arrange, string lastEvent)
    {
        StartAds(remote);
        arrange(this);
        // Queued behind any outcome the arrangement added, so "show failed" still fails first,
        // while rows without an outcome of their own get an ad that closes after one second.
        Mediation.Interstitial.Script.Show(ShowOutcome.Close(1.0));
        int runs = 0;

        AdService.instance!.ShowInter(nameof(IntersSource.gameover_nextlevel), () => runs++);
        // Longer than the one-second ad, so a second run of the action at or after the close would
        // be counted too.
        StepSeconds(3);

        Assert.True(runs == 1, $"{path}: the action ran {runs} times.");
        Assert.False(Manager.IsShowingAds, path);
        // Exactly one log entry names the broken key, and it must not repeat the value the server
        // sent.
        if (path == "malformed interval") Assert.Single(Runtime.Log.Entries, e => e.Message.Contains("\"ads_interval\"", StringComparison.Ordinal) && !e.Message.Contains("soon", StringComparison.Ordinal));
        if (lastEvent.Length == 0) return;
        string[] expected = lastEvent.Split(':');
        // The ready event is skipped because the replacement loaded after an ad ends can report
        // later than the ending itself.
        string last = EventNames.Last(n => n.StartsWith("inters_", StringComparison.Ordinal) && n != "inters_ready");
        Assert.Equal(expected[0], last);
        if (expected[0] == "inters_not_ready") Assert.Equal(expected[1], Param(last, "reason"));
        if (expected[0] == "inters_close") Assert.Equal(expected[1], Param(last, "source"));
    }

    [Fact]
    public void ShowInter_Closed_ActionRunsAtTheCloseAndTheIntervalRestarts()
    {
        StartAds();
        LoadReadyInterstitial();
        Mediation.Interstitial.Script.Show(ShowOutcome.Close(2.0, clicks: 1));
        int runs = 0;

        AdService.instance!.ShowInter(nameof(IntersSource.gameover_replay_level), () => runs++);
        StepSeconds(1);
        // One second in, the two-second ad is still up, so the action must not have run; the next
        // 1.5 seconds carry the test past the close.
        int runsWhileUp = runs;
        StepSeconds(1.5);
        long closedAt = Runtime.Preferences.GetString("last_time_inters", "0") is { } text ? long.Parse(text, CultureInfo.InvariantCulture) : 0;
        // With the replacement ready, only the interval can still make the availability answer
        // false.
        StepUntil(Mediation.Interstitial.IsReady);
        // Moves the wall clock to exactly 30 seconds after the stored close, whatever time has
        // already passed; that is still too early, and one more second is enough.
        Wall.Advance(TimeSpan.FromSeconds(closedAt + 30 - UnixNow));
        bool at30 = AdService.instance.IsAvailableInter();
        Wall.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal((0, 1), (runsWhileUp, runs));
        Assert.Equal((false, true), (at30, AdService.instance.IsAvailableInter()));
        Assert.Equal(new[] { "inters_can_show", "inters_show", "inters_click", "inters_close" }, EventNames.Where(n => n.StartsWith("inters_", StringComparison.Ordinal) && n != "inters_ready"));
        Assert.Equal("gameover_replay_level", Param("inters_click", "source"));
        Assert.Equal("DesktopNetwork", Param("inters_show", "ads_network"));
    }

    [Fact]
    public void ShowInter_WhileAnotherShows_RunsItsOwnActionAtOnceAndLeavesTheShownOne()
    {
        StartAds();
        LoadReadyInterstitial();
        Mediation.Interstitial.Script.Show(ShowOutcome.Close(2.0));
        var order = new List<string>();

        AdService.instance!.ShowInter(nameof(IntersSource.gameover_nextlevel), () => order.Add("next"));
        StepSeconds(0.5);
        AdService.instance.ShowInter(nameof(IntersSource.game_afk), () => order.Add("afk"));
        StepSeconds(3);

        // The second request's action comes first because it ran while the first ad was still up;
        // the first one waited for its close.
        Assert.Equal(new[] { "afk", "next" }, order);
        Assert.Equal("gameover_nextlevel", Param("inters_close", "source"));
    }

    [Fact]
    public void ResumeRequest_NextLevelTakesTheAdDuringTheWait_EndsWithoutAnotherShowOrAnEarlyAction()
    {
        StartAds();
        LoadReadyInterstitial();
        Mediation.Interstitial.Script.Show(ShowOutcome.Close(2.0));
        int nextRuns = 0;

        AdService.instance!.ShowResumeAds();
        Step();
        // Made one frame into the resume request's half-second wait, so the ad is already showing
        // when that wait ends.
        AdService.instance.ShowInter(nameof(IntersSource.gameover_nextlevel), () => nextRuns++);
        StepSeconds(1);
        // The resume wait is over by now but the two-second ad is not, so an action run early by
        // the resume request would show up here.
        int nextRunsDuringAd = nextRuns;
        StepSeconds(2);

        Assert.Equal((0, 1), (nextRunsDuringAd, nextRuns));
        Assert.Single(Mediation.Journal.TimesOf("interstitial.show"));
        Assert.DoesNotContain(Events, e => e.Name == "inters_not_ready");
        Assert.Equal(new[] { "gameover_nextlevel" }, Events.Where(e => e.Name == "inters_can_show").Select(e => e.Parameters[0].TextValue));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ResumeRequest_AfterHalfASecond_ShowsUnlessTheBannerWasJustClicked(bool bannerClicked, bool shown)
    {
        StartAds();
        LoadReadyInterstitial();
        var banner = new BannerClickedAdService(AdService.instance!, bannerClicked);
        // The wrapper forwards the resume request to the real service, so its click flag is
        // noticed only through this static instance.
        AdService.instance = banner;
        double asked = Now;

        banner.ShowResumeAds();
        // Sampled at 0.45 and again at 0.65 seconds, on either side of the half-second wait.
        StepSeconds(0.45);
        bool shownEarly = Manager.IsShowingAds;
        StepSeconds(0.2);

        Assert.False(shownEarly);
        Assert.Equal(shown, Manager.IsShowingAds);
        // The request uses up the click: the flag is cleared even when it suppressed the ad, so a
        // later resume is not held back by it.
        Assert.False(banner.IsBannerClicked());
        if (shown) Assert.InRange(Mediation.Journal.TimesOf("interstitial.show").Single() - asked, 0.49, 0.55);
        if (shown) Assert.Equal("Resume", Param("inters_can_show", "source"));
    }

    [Fact]
    public void ResumeRequest_InterstitialsSwitchedOff_EndsNotReadyForNoFill()
    {
        StartAds("""{"inters_enabled": "false"}""");
        AdService.instance!.LoadAds();

        AdService.instance.ShowResumeAds();
        StepSeconds(1);

        Assert.Empty(Mediation.Journal.TimesOf("interstitial.load"));
        // The switch prevents the load, not the resume request itself, which therefore ends by
        // reporting that there is nothing to show.
        Assert.Equal(("Resume", "NoFills"), (Param("inters_not_ready", "source"), Param("inters_not_ready", "reason")));
    }

    [Fact]
    public void LoadFailures_InARow_ReloadAfterTwoToSixtyFourSecondsAndAReadyAdStartsOver()
    {
        StartAds();
        // Seven failures, then a fill, then one more failure: loads 1 to 7 fail, load 8 fills and
        // load 9 fails.
        for (int i = 0; i < 7; i++) Mediation.Interstitial.Script.Load(LoadOutcome.Fail(AdErrorCodes.NoFill));
        Mediation.Interstitial.Script.Load(LoadOutcome.Fill(), LoadOutcome.Fail(AdErrorCodes.Timeout));

        Manager.LoadInterstitial();
        // The waits before the fill add up to 2+4+8+16+32+64+64 = 190 seconds, hence the large
        // step limit.
        StepUntil(Mediation.Interstitial.IsReady, 60 * 200);
        Mediation.Interstitial.Script.Show(ShowOutcome.Close(0.1));
        // Shown directly on the mediation ad rather than through the manager; its close is what
        // brings load 9.
        Mediation.Interstitial.Show();
        StepUntil(() => Mediation.Journal.TimesOf("interstitial.load").Count == 10, 600);

        var loads = Mediation.Journal.TimesOf("interstitial.load");
        var waits = loads.Zip(loads.Skip(1), (a, b) => Math.Round(b - a, 1)).ToArray();
        Assert.Equal(new[] { 2.0, 4.0, 8.0, 16.0, 32.0, 64.0, 64.0 }, waits.Take(7));
        // Index 7 is the gap between the fill and load 9, which depends on the show and is not
        // checked. Index 8 is the wait after the new failure, back at 2 seconds instead of 64.
        Assert.Equal(2.0, waits[8]);
        // Seven failures before the fill and one after it.
        Assert.Equal(8, Count("inters_load_fail"));
        Assert.Equal("3", Param("inters_load_fail", "error_code"));
    }

    [Fact]
    public void ShowFailed_LoadsAgainAtOnceWithoutBackOff()
    {
        StartAds();
        LoadReadyInterstitial();
        Mediation.Interstitial.Script.Show(ShowOutcome.Fail(AdErrorCodes.Internal)).Load(LoadOutcome.Fill(0.5));

        AdService.instance!.ShowInter(nameof(IntersSource.gameover_nothank), null);
        StepUntil(() => Count("inters_show_fail") == 1);

        // The second load is already in the journal in the frame the failure is reported, which a
        // two-second wait would not allow.
        Assert.Equal(2, Mediation.Journal.TimesOf("interstitial.load").Count);
        Assert.Equal(("4", "gameover_nothank"), (Param("inters_show_fail", "error"), Param("inters_show_fail", "source")));
        Assert.False(Manager.IsShowingAds);
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void ShownInterstitial_CountedForAttributionOnlyUpToTwenty(int shownBefore, bool counted)
    {
        StartAds();
        // Set after the ads start and before the show, so this one ad moves the count from 19 to
        // 20 or finds it already at 20.
        Runtime.Preferences.SetInt("count_inters", shownBefore);
        LoadReadyInterstitial();
        Mediation.Interstitial.Script.Show(ShowOutcome.Close(0.5));

        AdService.instance!.ShowInter(nameof(IntersSource.gameover_nextlevel), null);
        StepSeconds(1);

        Assert.Equal(1, Count("inters_show"));
        Assert.Equal(counted, AttributionEvents.Any(e => e.Name == "af_inters_displayed_20_times"));
        // Both cases end at 20: 19 goes up by one, and 20 is not raised further.
        Assert.Equal(20, Runtime.Preferences.GetInt("count_inters", 0));
    }

    private void ShowRewardedVideo()
    {
        LoadReadyRewarded();
        // An interstitial is loaded as well, so the request is turned away because of the video
        // and not for want of an ad.
        LoadReadyInterstitial();
        // Ten seconds keep the video up throughout the three seconds the test steps.
        Mediation.Rewarded.Script.Show(ShowOutcome.Close(10));
        AdService.instance!.ShowReward(nameof(RewardedType.ingame_tool), null);
        Step();
    }

    /// <summary>The ad service with its banner click flag set or not: the player has just left through a banner, or not.</summary>
    private sealed class BannerClickedAdService : IAdService
    {
        private readonly IAdService _inner;
        private bool _clicked;

        public BannerClickedAdService(IAdService inner, bool clicked)
        {
            _inner = inner;
            _clicked = clicked;
        }

        public bool IsBannerClicked() => _clicked;

        public void ResetBannerClicked() => _clicked = false;

        /// <summary>
        /// From here on calls pass straight to the wrapped service, so loading and showing behave
        /// as usual and just the click flag is under the test's control.
        /// </summary>
        public void InitAdService() => _inner.InitAdService();

        public void LoadAds() => _inner.LoadAds();

        public void DisplayBanner() => _inner.DisplayBanner();

        public void HideBanner() => _inner.HideBanner();

        public void DisplayMRec() => _inner.DisplayMRec();

        public void HideMRec() => _inner.HideMRec();

        public void ShowInter(string intersSource, Action? completeAction) => _inner.ShowInter(intersSource, completeAction);

        public bool IsAvailableInter() => _inner.IsAvailableInter();

        public void ShowResumeAds() => _inner.ShowResumeAds();

        public void ShowReward(string rewardedType, Action<RewardedState>? rewardedAction) => _inner.ShowReward(rewardedType, rewardedAction);
    }
}
