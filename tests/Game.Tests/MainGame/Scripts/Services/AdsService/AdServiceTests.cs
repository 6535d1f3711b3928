/*
 * Drives the ad service from its initialisation to its first loads and checks what reaches the
 * mediation, attribution and analytics SDKs. Consent has to be settled before the service starts,
 * because the answer is handed to the mediation SDK ahead of its init call. The attribution tests
 * write the SDK's start-up delay to a settings file first, then start analytics, attribution and
 * ads in that order. Results are read from the SDK journals and the recorded events.
 */
using MainGame.Services;
using MainGame.Services.AdsService;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;
using TunnelTinker.Sdks.Attribution;
using TunnelTinker.Sdks.Consent;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService;

public sealed class AdServiceTests : AdsTestBase
{
    private const string AppKeyOfTheSettings = "ttdesk001";

    [Theory]
    [InlineData(ConsentRequirement.Never, null, true)]
    [InlineData(ConsentRequirement.Always, "ConsentAccept", true)]
    [InlineData(ConsentRequirement.Always, "ConsentDecline", false)]
    [InlineData(ConsentRequirement.Always, null, false)]
    public void InitAdService_AfterTheConsentStep_PassesTheAnswerOnAndStartsTheSdkInOrder(ConsentRequirement requirement, string? answer, bool granted)
    {
        DeviceServices.Consent.Settings.Required = requirement;
        // Only Always with a null answer skips the request, so there the ads start without consent
        // ever having been asked for, which must count as not granted.
        if (requirement == ConsentRequirement.Never || answer is not null) AskConsent(answer);

        StartAds();

        Assert.Equal(granted, Mediation.ConsentGranted);
        Assert.Equal(
            new[] { "setConsent", "setMetaData", "setMetaData", "setManualLoadRewardedVideo", "init", "validateIntegration" },
            Mediation.Journal.Calls.Select(c => c.Name));
        Assert.Equal(new Dictionary<string, string> { ["do_not_sell"] = "false", ["is_child_directed"] = "false" }, Mediation.MetaData);
        Assert.True(Mediation.ManualRewardedLoad);
        // The journal notes only that a key was set; the two checks below keep the key's own text
        // out of both the log and the journal.
        Assert.Equal("app key set", Mediation.Journal.Calls.Single(c => c.Name == "init").Detail);
        Assert.DoesNotContain(Runtime.Log.Entries, e => e.ToString().Contains(AppKeyOfTheSettings, StringComparison.Ordinal));
        Assert.DoesNotContain(Mediation.Journal.Calls, c => c.Detail.Contains(AppKeyOfTheSettings, StringComparison.Ordinal));
    }

    [Fact]
    public void InitAdService_AttributionReadyLater_StartsRevenueTrackingOnceAtTheNextHalfSecondPoll()
    {
        // Ready after 2.3 seconds falls between two half-second polls, which lets the test tell a
        // poll from an immediate reaction.
        File.WriteAllText(Path.Combine(Runtime.DataFolder, AttributionSettings.FileName), """{"initialiseSeconds": 2.3}""");
        var firebase = StartFirebase();
        StepUntil(firebase.IsAvailable);
        StartAppsflyer();
        Start<AdService>().InitAdService();
        double initAt = Now;

        StepUntil(() => AppsflyerService.instance!.IsAvailable(), 600);
        // Read in the very frame attribution becomes available; it must still be false because the
        // next poll has not come.
        bool startedWhenReady = DeviceServices.Attribution.IsAdRevenueStarted;
        StepUntil(() => DeviceServices.Attribution.IsAdRevenueStarted, 60);

        Assert.False(startedWhenReady);
        // Polls fall at 0.5, 1.0, 1.5, 2.0 and 2.5 seconds after the start, so readiness at 2.3 is
        // noticed at 2.5, give or take a few frames.
        Assert.InRange(Now - initAt, 2.45, 2.65);
    }

    [Fact]
    public void InitAdService_AttributionNeverReady_KeepsPollingWhileRevenueStillReachesAnalytics()
    {
        // Far longer than the 30 seconds stepped below, so attribution stays unavailable for the
        // whole test.
        File.WriteAllText(Path.Combine(Runtime.DataFolder, AttributionSettings.FileName), """{"initialiseSeconds": 100000}""");
        var firebase = StartFirebase();
        StepUntil(firebase.IsAvailable);
        StartAppsflyer();
        Start<AdService>().InitAdService();
        LoadReadyInterstitial();
        Mediation.Interstitial.Script.Show(ShowOutcome.Close(1.0));

        AdService.instance!.ShowInter(nameof(IntersSource.gameover_nextlevel), null);
        StepSeconds(30);

        Assert.False(DeviceServices.Attribution.IsAdRevenueStarted);
        Assert.Equal(("ironSource", "DesktopNetwork", "interstitial"), (Param("ad_impression", "ad_platform"), Param("ad_impression", "ad_source"), Param("ad_impression", "ad_format")));
        Assert.Empty(DeviceServices.Attribution.Revenues);
    }

    [Fact]
    public void LoadAds_GameSceneStarts_LoadsTheBannerThenAnInterstitialThenARewardedVideo()
    {
        StartAds();

        AdService.instance!.LoadAds();

        Assert.Equal(new[] { "banner.load", "interstitial.load", "rewarded_video.load" }, Mediation.Journal.Calls.Select(c => c.Name).Where(n => n.EndsWith(".load", StringComparison.Ordinal)));
    }

    private void AskConsent(string? answer)
    {
        var consent = DeviceServices.Consent;
        bool dismissed = false;
        // Showing the form is posted to the dispatcher from the update callback, so it needs
        // further frames to run; the steps below supply them.
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => Runtime.Dispatcher.Post(() => consent.LoadAndShowConsentFormIfRequired(_ => dismissed = true)));
        StepSeconds(0.5);
        // With consent not required no button is pressed, and the dismissal callback still has to
        // arrive for the wait below to end.
        if (answer is not null && consent.Status == ConsentStatus.Required) Click(answer);
        StepUntil(() => dismissed);
    }
}
