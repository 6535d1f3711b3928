using MainGame.Services;
using MainGame.Services.AdsService;
using MainGame.Services.AdsService.Tracking;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;
using TunnelTinker.Sdks.Analytics;
using static TunnelTinker.Sdks.Analytics.AnalyticsParameter;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService.Tracking;

public sealed class AdTrackingServiceTests : ServiceTestBase
{
    private static IAdTrackingService Tracking => AdTrackingService.Instance;

    /// <summary>
    /// Lets a table row list names and values alternately; a call without arguments gives an empty
    /// array, which stands for an event without parameters.
    /// </summary>
    private static string[] P(params string[] nameValues) => nameValues;

    /// <summary>
    /// Each row holds a label for the failure message, the call, the analytics event, its
    /// parameters in sending order, and the attribution event or null when none may be sent. Some
    /// arguments are deliberately missing from the expected parameters: the rewarded show, click
    /// and complete calls take a network but send only the type, and the rewarded show failure
    /// sends only the error. An empty network, as in slot 14, is still sent as an empty text.
    /// </summary>
    public static TheoryData<string, Action<IAdTrackingService>, string, string[], string?> EventSlots => new()
    {
        { "0", t => t.BannerShow("net"), "banner_show", P("ads_network", "net"), null },
        { "1", t => t.BannerClick("net"), "banner_click", P("ads_network", "net"), null },
        { "2", t => t.BannerLoadFail("509"), "banner_show_fail", P("error", "509"), null },
        { "3", t => t.InterReady(), "inters_ready", P(), "af_inters_api_called" },
        { "4", t => t.InterCanShow("gameover_nextlevel"), "inters_can_show", P("source", "gameover_nextlevel"), "af_inters_ad_eligible" },
        { "5", t => t.InterNotReady("game_afk", AdsFailReason.LowFPS), "inters_not_ready", P("source", "game_afk", "reason", "LowFPS"), null },
        { "5b", t => t.InterNotReady("Resume", AdsFailReason.NoInternet), "inters_not_ready", P("source", "Resume", "reason", "NoInternet"), null },
        { "6", t => t.InterLoadFailed("3", "no fill"), "inters_load_fail", P("error_code", "3", "message", "no fill"), null },
        { "7", t => t.InterShowFail("Resume", "net", "4"), "inters_show_fail", P("source", "Resume", "ads_network", "net", "error", "4"), null },
        { "8", t => t.InterShow("game_afk", "net"), "inters_show", P("source", "game_afk", "ads_network", "net"), "af_inters_displayed" },
        { "9", t => t.InterClose("game_afk", "net"), "inters_close", P("source", "game_afk", "ads_network", "net"), null },
        { "10", t => t.InterClick("game_afk", "net"), "inters_click", P("source", "game_afk", "ads_network", "net"), null },
        { "12", t => t.RewardReady(), "rewarded_ready", P(), "af_rewarded_api_called" },
        { "13", t => t.RewardedLoadFailed("2", "timeout"), "rewarded_load_fail", P("error_code", "2", "message", "timeout"), null },
        { "14", t => t.RewardClickToShow("ingame_tool", ""), "rewarded_click_to_show", P("type", "ingame_tool", "ads_network", ""), "af_rewarded_ad_eligible" },
        { "15", t => t.RewardNotReady("ingame_moneyprize", AdsFailReason.NoFills), "rewarded_not_ready", P("type", "ingame_moneyprize", "reason", "NoFills"), null },
        { "16", t => t.RewardShow("ingame_tool", "net"), "rewarded_show", P("type", "ingame_tool"), "af_rewarded_ad_displayed" },
        { "17", t => t.RewardShowFail("ingame_tool", "7"), "rewarded_show_fail", P("error", "7"), null },
        { "18", t => t.RewardClick("ingame_tool", "net"), "rewarded_click", P("type", "ingame_tool"), null },
        { "19", t => t.RewardComplete("ingame_tool", "net"), "rewarded_complete", P("type", "ingame_tool"), null },
        { "20", t => t.RewardSkip("ingame_tool"), "rewarded_skip", P("type", "ingame_tool"), null },
        { "21", t => t.MRecShow("net"), "mrec_show", P("ads_network", "net"), null },
        { "22", t => t.MRecClick("net"), "mrec_click", P("ads_network", "net"), null },
        { "23", t => t.MRecLoadFail("509"), "mrec_show_fail", P("error", "509"), null },
    };

    [Theory]
    [MemberData(nameof(EventSlots))]
    public void EventSlot_ServicesReady_SendsTextParametersThenItsAttributionEvent(string slot, Action<IAdTrackingService> call, string eventName, string[] nameValues, string? attributionEvent)
    {
        StartTrackedServices();

        call(Tracking);

        var sent = Assert.Single(Events);
        Assert.Equal(eventName, sent.Name);
        // Turns the flat list into pairs: four texts such as source, game_afk, reason, LowFPS give
        // i = 0 and 1, hence source=game_afk and reason=LowFPS. An empty list gives no pairs, so
        // the event must carry no parameters.
        var expected = Enumerable.Range(0, nameValues.Length / 2).Select(i => OfText(nameValues[2 * i], nameValues[2 * i + 1]));
        Assert.Equal(expected, sent.Parameters);
        // A null attribution event becomes an empty sequence, so those rows fail if anything at
        // all reaches attribution. Comparing inside Assert.True allows the slot label in the
        // message.
        Assert.True((attributionEvent is null ? Array.Empty<string>() : new[] { attributionEvent }).SequenceEqual(AttributionEvents.Select(e => e.Name)), $"slot {slot}");
        Assert.All(AttributionEvents, e => Assert.Empty(e.Values));
    }

    [Fact]
    public void CountInterShow_FirstTwenty_AttributionOnlyWithDecimalCount()
    {
        StartTrackedServices();

        // The count is supplied by the caller and ends up in the event name, so the calls must
        // give one name for each number from 1 to 20, in call order and without leading zeros.
        for (int count = 1; count <= 20; count++) Tracking.CountInterShow(count);

        Assert.Empty(Events);
        Assert.Equal(Enumerable.Range(1, 20).Select(n => $"af_inters_displayed_{n}_times"), AttributionEvents.Select(e => e.Name));
    }

    /// <summary>
    /// The three calls differ in ad type, precision and currency but share the amount 1500, so the
    /// test can expect one value while it checks that the currency is passed through unconverted.
    /// </summary>
    public static TheoryData<Action<IAdTrackingService>, string, string> MobileAdsSlots => new()
    {
        { t => t.MRecAdPaidEvent(new AdValue(1500, AdValuePrecision.Precise, "EUR")), "MRec", "EUR" },
        { t => t.OpenAdPaidEvent(new AdValue(1500, AdValuePrecision.Estimated, "USD")), "Open Ads", "USD" },
        { t => t.CollapsibleBannerAdPaidEvent(new AdValue(1500, AdValuePrecision.Unknown, "JPY")), "Collapsible Banner", "JPY" },
    };

    [Theory]
    [MemberData(nameof(MobileAdsSlots))]
    public void MobileAdsPaidValue_NextFrame_ImpressionAndAdRevenueInThePaidCurrency(Action<IAdTrackingService> call, string adType, string currency)
    {
        StartTrackedServices();

        call(Tracking);
        // Paid values are handed over in the frame loop, so the sent events are read only after a
        // frame has run.
        Step();

        var impression = Assert.Single(Events);
        Assert.Equal("ad_impression", impression.Name);
        // The paid amount is in millionths of the currency unit: 1500 / 1,000,000 = 0.0015. The ad
        // type fills both the unit name and the format, and the parameter order is part of the
        // check.
        Assert.Equal(
            new[] { OfText("ad_platform", "Admob"), OfText("ad_source", "Admob"), OfText("ad_unit_name", adType), OfText("ad_format", adType), OfText("currency", currency), OfDouble("value", 0.0015) },
            impression.Parameters);
        var revenue = Assert.Single(DeviceServices.Attribution.Revenues);
        Assert.Equal(("Admob", 1, 0.0015, currency), (revenue.MonetizationNetwork, revenue.MediationNetworkCode, revenue.Revenue, revenue.Currency));
        Assert.Empty(revenue.AdditionalParameters);
    }

    [Fact]
    public void MediationImpression_WithoutRevenue_ValueZeroAndIronSourceCode()
    {
        StartTrackedServices();

        // The null is the revenue. The impression is still reported, with value 0.0 and USD, and
        // attribution gets a zero revenue under network code 2, where the mobile ads values carry
        // 1.
        Tracking.AdRevenuePaidEvent(new ImpressionData("net", "inst", "interstitial", null));
        Step();

        Assert.Equal(
            new[] { OfText("ad_platform", "ironSource"), OfText("ad_source", "net"), OfText("ad_unit_name", "inst"), OfText("ad_format", "interstitial"), OfText("currency", "USD"), OfDouble("value", 0.0) },
            Assert.Single(Events).Parameters);
        var revenue = Assert.Single(DeviceServices.Attribution.Revenues);
        Assert.Equal(("net", 2, 0.0), (revenue.MonetizationNetwork, revenue.MediationNetworkCode, revenue.Revenue));
    }

    [Fact]
    public void PaidValue_AttributionNotYetAvailable_ImpressionOnlyAndNothingQueued()
    {
        var firebase = StartFirebase();
        StepUntil(() => firebase.IsAvailable());
        StartAppsflyer();

        // Reported before the wait for attribution below. Waiting until that service is available
        // and only then reading the revenues shows that the value was not kept back and sent late.
        Tracking.OpenAdPaidEvent(new AdValue(2000, AdValuePrecision.Precise, "USD"));
        Step();
        StepUntil(() => AppsflyerService.instance!.IsAvailable());

        Assert.Equal("ad_impression", Assert.Single(Events).Name);
        Assert.Empty(DeviceServices.Attribution.Revenues);
    }

    [Fact]
    public void PaidValue_Absent_SendsNothing()
    {
        StartTrackedServices();

        // A null paid value is dropped whole, unlike an impression that exists but lacks its
        // revenue, which is reported as zero.
        Tracking.MRecAdPaidEvent(null);
        Tracking.AdRevenuePaidEvent(null);
        Step();

        Assert.Empty(Events);
    }

    [Fact]
    public void Revenue_FromWorkerThread_ReachesServicesOnMainThreadInArrivalOrder()
    {
        StartTrackedServices();
        // The game hands the SDKs the run's catalogue on the main thread, as this does.
        var tracking = Tracking;

        var worker = new Thread(() =>
        {
            tracking.AdRevenuePaidEvent(new ImpressionData("first", "i", "u", 0.5));
            tracking.MRecAdPaidEvent(new AdValue(1_000_000, AdValuePrecision.Precise, "USD"));
            tracking.AdRevenuePaidEvent(new ImpressionData("third", "i", "u", 0.25));
        });
        worker.Start();
        worker.Join();
        // Taken after the worker has ended and before the next frame, so zero here means that
        // nothing was sent from the worker thread itself.
        int sentOnWorker = Events.Count;
        Step();

        Assert.Equal(0, sentOnWorker);
        // Parameter 1 is ad_source, which names the network. Mixing both kinds of paid value shows
        // that they share one arrival order: the mobile ads value stays between the two mediation
        // impressions.
        Assert.Equal(new[] { "first", "Admob", "third" }, Events.Select(e => e.Parameters[1].TextValue));
        Assert.Equal(new[] { "first", "Admob", "third" }, DeviceServices.Attribution.Revenues.Select(r => r.MonetizationNetwork));
    }
}
