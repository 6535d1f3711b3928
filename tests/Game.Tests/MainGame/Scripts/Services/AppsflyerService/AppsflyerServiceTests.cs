/*
 * Covers the attribution service from start-up to the events and revenue it hands to the SDK. The
 * service becomes available only after some frames, so most tests step until IsAvailable before
 * logging, and revenue also needs StartRevenueTracking. The last test runs the tracked services
 * together and searches their logs and data files for configured keys and ad unit ids.
 */
using MainGame.Constants;
using MainGame.Services;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;
using TunnelTinker.Sdks.Attribution;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services;

public sealed class AppsflyerServiceTests : ServiceTestBase
{
    [Fact]
    public void IsAvailable_UntilInitialised_FalseThenTrue()
    {
        var service = StartAppsflyer();

        // Read before any frame is stepped, since initialisation finishes during the steps that
        // follow.
        bool early = service.IsAvailable();
        StepUntil(service.IsAvailable);

        Assert.False(early);
        Assert.True(DeviceServices.Attribution.IsStarted);
    }

    [Fact]
    public void LogEvent_BeforeInitialised_DroppedAndNotQueued()
    {
        var service = StartAppsflyer();

        service.LogEvent("af_inters_displayed");
        // Becoming available after the call gives a queued event its chance to appear, so the
        // empty list shows that it was dropped.
        StepUntil(service.IsAvailable);

        Assert.Empty(AttributionEvents);
    }

    [Fact]
    public void LogEvent_Initialised_ValuesAsInvariantTexts()
    {
        var service = StartAppsflyer();
        StepUntil(service.IsAvailable);

        // Arguments after the event name are read as key and value pairs. "skip" has a null value
        // and "lone" has none, so neither reaches the SDK; the rest become texts, with 1.5 keeping
        // its point in every culture.
        service.LogEvent("probe", "n", 5, "b", true, "skip", null, "d", 1.5, "lone");
        service.LogEvent("bare");

        Assert.Equal(new Dictionary<string, string> { ["n"] = "5", ["b"] = "True", ["d"] = "1.5" }, AttributionEvents[0].Values);
        Assert.Empty(AttributionEvents[1].Values);
    }

    [Fact]
    public void LogEvent_KeyTwice_RaisesToCaller()
    {
        var service = StartAppsflyer();
        StepUntil(service.IsAvailable);

        // A repeated key is not merged or overwritten: the exception reaches the caller, so
        // callers must pass distinct keys.
        Assert.Throws<ArgumentException>(() => service.LogEvent("probe", "k", 1, "k", 2));
    }

    /// <summary>
    /// The last row casts 9, which is not among the named values tested here, and expects it to
    /// fall back to Admob's code 1.
    /// </summary>
    [Theory]
    [InlineData(AppsflyerService.AdsMediation.Admob, 1)]
    [InlineData(AppsflyerService.AdsMediation.IronSource, 2)]
    [InlineData(AppsflyerService.AdsMediation.ApplovinMax, 3)]
    [InlineData((AppsflyerService.AdsMediation)9, 1)]
    public void LogAdRevenue_Mediation_SentAsItsCode(AppsflyerService.AdsMediation mediation, int code)
    {
        var service = StartAppsflyer();
        StartRevenue(service);

        service.LogAdRevenue("net", mediation, 0.25, "USD", new Dictionary<string, string> { ["k"] = "v" });

        var record = Assert.Single(DeviceServices.Attribution.Revenues);
        Assert.Equal(("net", code, 0.25, "USD", "v"), (record.MonetizationNetwork, record.MediationNetworkCode, record.Revenue, record.Currency, record.AdditionalParameters["k"]));
    }

    [Fact]
    public void Services_FullRun_NoKeyOrAdUnitIdInAnyLogLineOrDataFile()
    {
        var setting = SettingsAsset.Load<SDKConfigSetting>(SDKConfigSetting.AssetName)!;
        var secrets = new[] { setting.AppsflyerKey, setting.IronSourceAppKey, setting.AdOpenAdmobAdUnitId, setting.CollapsibleBannerAdUnitId, setting.MRecBannerAdmobAdUnitId };
        StartTrackedServices();
        StartRevenue((AppsflyerService)AppsflyerService.instance!);
        GameTrackingService.Instance.WinLevel(1, 1, 1, 1, "1", 1, "1");
        Step();

        // Joins the log lines with the full text of each file directly in the data folder, so one
        // search covers both.
        var texts = Runtime.Log.Entries.Select(e => e.ToString())
            .Concat(Directory.EnumerateFiles(Runtime.DataFolder).Select(File.ReadAllText)).ToList();
        Assert.All(secrets, secret => Assert.False(string.IsNullOrEmpty(secret)));
        Assert.All(secrets, secret => Assert.DoesNotContain(texts, t => t.Contains(secret, StringComparison.Ordinal)));
        // Shows that the search had real output to look through: the level event sent above must
        // be found in it.
        Assert.Contains(texts, t => t.Contains("completed_level_1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Availability must come first, then revenue tracking; the assertion stops a test here if the
    /// SDK did not accept the start.
    /// </summary>
    private void StartRevenue(AppsflyerService service)
    {
        StepUntil(service.IsAvailable);
        service.StartRevenueTracking();
        Assert.True(DeviceServices.Attribution.IsAdRevenueStarted);
    }
}
