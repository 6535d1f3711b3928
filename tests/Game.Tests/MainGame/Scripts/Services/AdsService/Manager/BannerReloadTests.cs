/*
 * Checks how the banner and rectangle managers reload after failed loads, and when they give up.
 * One theory runs over four formats, with helpers that map a format's name to its load call, its
 * outcome script and the journal recording it. Outcomes are queued before the load, time is
 * stepped, and the recorded load times and failure events are compared.
 */
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;
using TunnelTinker.Sdks.Analytics;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService.Manager;

public sealed class BannerReloadTests : BannerAdsTestBase
{
    /// <summary>
    /// Each format's load, the journal name of its loads, its failure event, the loads a run of
    /// failures makes, and the loads once the next scene asked again.
    /// </summary>
    public static TheoryData<string, string, string, int, int> Formats => new()
    {
        { "mediation banner", "banner.load", "banner_show_fail", 5, 6 },
        { "collapsible banner", "collapsible.load", "banner_show_fail", 5, 6 },
        { "mobile rectangle", "rectangle.load", "mrec_show_fail", 5, 6 },
        // A failed mediation rectangle is counted but never reloaded; asked again, the slot still holds a rectangle and only displays it.
        { "mediation rectangle", "banner.load", "mrec_show_fail", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void FailingLoads_ReloadEveryTwoSecondsFourTimesThenStopUntilALoadSucceeds(string format, string loadCall, string failEvent, int loads, int loadsAfterNextScene)
    {
        StartRemote("""{ "mrec_enabled": "true", "show_collap_ad": "true" }""");
        var load = LoadOf(format);
        // Seven failures are queued although at most six are used, so one unwanted extra reload
        // would fail too instead of filling.
        ScriptOf(format).Load(Enumerable.Range(0, 7).Select(_ => LoadOutcome.Fail(AdErrorCodes.NoFill)).ToArray());
        double start = Now;

        load();
        // Loads at about 0, 2, 4, 6 and 8 seconds make five; the remaining time up to 30 shows
        // that no sixth follows.
        StepSeconds(30);
        var times = Journal(format).TimesOf(loadCall).Select(t => t - start).ToList();
        int failures = CountOf(failEvent);
        // The next scene's load fails again and, the count being past its limit, is not reloaded.
        load();
        StepSeconds(10);

        Assert.Equal(loads, times.Count);
        // Pairs each load with the next one. The mediation rectangle has one load and so no gaps,
        // and the check passes on an empty sequence.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 2.0, 2.1));
        Assert.Equal(loads, failures);
        Assert.Equal(loadsAfterNextScene, Journal(format).TimesOf(loadCall).Count);
        Assert.Equal(loadsAfterNextScene, CountOf(failEvent));
        Assert.All(Events.Where(e => e.Name == failEvent), e => Assert.Equal(AnalyticsParameter.OfText("error", "1"), e.Parameters.Single()));
    }

    [Fact]
    public void LoadAfterFailures_Succeeds_ResetsTheCountSoTheNextFailureReloadsAgain()
    {
        StartRemote();
        // Used in order: the first request fails and its reload fills, then the second request
        // fails and its reload fills, which makes four loads and two shows.
        Slot.Script.Load(LoadOutcome.Fail(AdErrorCodes.NoFill), LoadOutcome.Fill(), LoadOutcome.Fail(AdErrorCodes.Timeout), LoadOutcome.Fill());

        BannerAdManager.Instance.LoadAndShowBanner();
        // Five seconds cover the two-second wait before the reload and the load itself.
        StepSeconds(5);
        BannerAdManager.Instance.LoadAndShowBanner();
        StepSeconds(5);

        Assert.Equal(4, DeviceServices.Mediation.Journal.TimesOf("banner.load").Count);
        Assert.Equal(2, CountOf("banner_show"));
        Assert.True(Slot.IsShowing(MediationBannerSize.Banner));
    }

    private static Action LoadOf(string format) => format switch
    {
        "mediation banner" => BannerAdManager.Instance.LoadAndShowBanner,
        "collapsible banner" => CollapsibleBannerAdManager.Instance.LoadAndShowBanner,
        "mobile rectangle" => MRecAdmobAdManager.Instance.LoadMRec,
        _ => BannerAdManager.Instance.DisplayMRecBanner,
    };

    /// <summary>
    /// The two mediation formats share the slot's script, so they fall through to the default arm.
    /// </summary>
    private static AdScript ScriptOf(string format) => format switch
    {
        "collapsible banner" => Instantiated(() => CollapsibleBannerAdManager.Instance, BannerViewSize.AnchoredAdaptiveFullWidth),
        "mobile rectangle" => Instantiated(() => MRecAdmobAdManager.Instance, BannerViewSize.MediumRectangle),
        _ => Slot.Script,
    };

    private static AdScript Instantiated(Func<object> manager, BannerViewSize size)
    {
        // The result is dropped; the call is made because the view looked up next exists only once
        // its manager has been created.
        manager();
        return ViewOf(size).Script;
    }

    private static SdkJournal Journal(string format) =>
        format is "collapsible banner" or "mobile rectangle" ? DeviceServices.MobileAds.Journal : DeviceServices.Mediation.Journal;
}
