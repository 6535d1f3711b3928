/*
 * Drives the mediation client through load, show, click and close, and checks which events arrive,
 * in what order and on which thread. A test scripts or configures the outcome, calls Init where
 * the case needs it, subscribes, and then steps the host, because results arrive during later
 * frames and not inside the call. Follow routes an ad's events into _seen, which the assertions
 * read back as one ordered list. The last test covers the settings file instead.
 */
using TunnelTinker.Game.Tests.MainGame.Scripts.Services;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.Game.Tests.Sdks.Ads;

public sealed class MediationClientTests : ServiceTestBase
{
    private readonly List<(string Event, int Thread)> _seen = new();

    private static MediationClient Sdk => DeviceServices.Mediation;

    [Fact]
    public void Interstitial_PlayerWatches_OneLoadOneShowClickOnTheCardCloseAfterTheCountdownEachEventOnce()
    {
        DeviceServices.UseReachability(() => true);
        Sdk.Init("test-key");
        Follow(Sdk.Interstitial);
        // The impression carries its revenue into the recorded name, so the expected list below
        // checks order and amount together.
        Sdk.ImpressionDataReady += data => Seen("impression " + data!.Revenue);
        Sdk.Interstitial.Script.Load(LoadOutcome.Fill(0.2));

        Sdk.Interstitial.Load();
        // The second Load comes while the first is still pending (0.2 s fill, no frame stepped
        // yet). The single "ready" in the expected list shows that it starts no second load.
        Sdk.Interstitial.Load();
        StepSeconds(0.5);
        Sdk.Interstitial.Show();
        // Counted before another frame runs: only "ready" may be there, so "opened" has to come
        // after Show returns.
        int eventsInsideShow = _seen.Count;
        StepSeconds(0.5);
        bool closeShownEarly = Runtime.Ui.DrawOrder().Any(g => g.Name == "AdClose");
        Click("AdBody");
        // With the 0.5 s already stepped this makes 3.5 s, past the interstitial's default
        // countdown of 3 s, so AdClose can be clicked.
        StepSeconds(3);
        Click("AdClose");
        StepSeconds(0.5);

        Assert.False(closeShownEarly);
        Assert.Equal(1, eventsInsideShow);
        Assert.Equal(new[] { "ready", "opened", "succeeded", "impression 0.0015", "clicked", "closed" }, _seen.Select(s => s.Event));
        Assert.Equal(MediationClient.SdkThreadId, _seen.Single(s => s.Event.StartsWith("impression", StringComparison.Ordinal)).Thread);
        Assert.All(_seen.Where(s => !s.Event.StartsWith("impression", StringComparison.Ordinal)), s => Assert.Equal(Environment.CurrentManagedThreadId, s.Thread));
        Assert.False(Sdk.Interstitial.IsReady());
        Assert.False(Runtime.Ui.IsInputCaptured);
    }

    [Theory]
    [InlineData(1.0, false)]
    [InlineData(5.5, true)]
    public void Rewarded_PlayerClosesAfter_RewardedOnlyWhenTheCountdownEndedFirst(double closeAfter, bool rewarded)
    {
        DeviceServices.UseReachability(() => true);
        Sdk.SetManualLoadRewardedVideo(true);
        Sdk.Init("test-key");
        Follow(Sdk.Rewarded);
        Sdk.Rewarded.Script.Load(LoadOutcome.Fill());
        Sdk.Rewarded.Load();
        StepUntil(Sdk.Rewarded.IsAvailable);

        Sdk.Rewarded.Show();
        StepSeconds(closeAfter);
        Click("AdClose");
        StepSeconds(3);

        // The rewarded countdown defaults to 5 s: closing at 1.0 s gives no reward, while at 5.5 s
        // "rewarded" comes before "closed".
        var expected = rewarded ? new[] { "ready", "opened", "rewarded", "closed" } : new[] { "ready", "opened", "closed" };
        Assert.Equal(expected, _seen.Select(s => s.Event));
    }

    [Theory]
    [InlineData("not initialised", AdErrorCodes.NotInitialised)]
    [InlineData("offline", AdErrorCodes.NoInternet)]
    [InlineData("no fill", AdErrorCodes.Timeout)]
    public void Load_CannotFill_FailsOnceWithItsCodeAfterTheCall(string reason, int code)
    {
        DeviceServices.UseReachability(() => reason != "offline");
        Sdk.Settings.Interstitial.Fill = reason == "no fill" ? 0 : 1;
        // Set in all three cases, so the first two also show that their own code wins over the
        // configured one.
        Sdk.Settings.Interstitial.FailCode = AdErrorCodes.Timeout;
        if (reason != "not initialised") Sdk.Init("test-key");
        var failures = new List<int>();
        Sdk.Interstitial.AdLoadFailed += error => failures.Add(error.Code);

        Sdk.Interstitial.Load();
        int failuresInsideLoad = failures.Count;
        StepSeconds(1.5);

        Assert.Equal(0, failuresInsideLoad);
        Assert.Equal(new[] { code }, failures);
        Assert.False(Sdk.Interstitial.IsReady());
    }

    [Fact]
    public void Show_NothingReady_FailsAfterTheCallAndOpensNothing()
    {
        Sdk.Init("test-key");
        var failures = new List<int>();
        Sdk.Interstitial.AdShowFailed += (error, _) => failures.Add(error.Code);

        Sdk.Interstitial.Show();
        int insideShow = failures.Count;
        Step(2);

        Assert.Equal(0, insideShow);
        Assert.Equal(new[] { AdErrorCodes.NotReady }, failures);
        Assert.False(Runtime.Ui.IsInputCaptured);
    }

    [Fact]
    public void SettingsFile_NamesOneFieldOfAFormat_TheOtherFieldsKeepTheirDefaults()
    {
        // The file must exist before Settings is first read below. It names only the rewarded fill
        // and the network, so 5.0, 0.01 and the interstitial's 3.0 have to come from defaults.
        File.WriteAllText(Path.Combine(Runtime.DataFolder, AdsSettings.FileName), """{"rewarded": {"fill": 0.5}, "network": "Play test"}""");

        var settings = Sdk.Settings;

        Assert.Equal((0.5, 5.0, 0.01, "Play test"), (settings.Rewarded.Fill, settings.Rewarded.CountdownSeconds, settings.Rewarded.Revenue, settings.Network));
        Assert.Equal(3.0, settings.Interstitial.CountdownSeconds);
    }

    private void Follow(MediationFullScreenAd ad)
    {
        ad.AdReady += _ => Seen("ready");
        ad.AdOpened += _ => Seen("opened");
        ad.AdClicked += _ => Seen("clicked");
        ad.AdClosed += _ => Seen("closed");
        if (ad is MediationInterstitial interstitial) interstitial.AdShowSucceeded += _ => Seen("succeeded");
        if (ad is MediationRewarded rewarded) rewarded.AdRewarded += _ => Seen("rewarded");
    }

    private void Seen(string name)
    {
        // Impression data arrives on the SDK thread and the other events on the test thread, so
        // adding takes the lock.
        lock (_seen) _seen.Add((name, Environment.CurrentManagedThreadId));
    }
}
