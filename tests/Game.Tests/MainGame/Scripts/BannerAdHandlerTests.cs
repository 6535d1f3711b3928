/*
 * Checks the refresh cycle of BannerAdHandler: when it requests a collapsible banner, what
 * restarts or ends the cycle, and when the mediation banner is displayed instead. Tests start the
 * remote configuration, the ad service and the handler in that order, mostly through
 * StartCollapsible. They then step simulated time and read the request times from the mobile ads
 * journal, relative to a moment they noted.
 */
using TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.Game.Tests.MainGame.Scripts;

public sealed class BannerAdHandlerTests : BannerAdsTestBase
{
    private const string CollapsibleLoad = "collapsible.load";

    /// <summary>The remote refresh time as the server sends it, and the seconds between refreshes; 0 for none within a minute.</summary>
    [Theory]
    [InlineData("30", 30)]
    [InlineData("12", 12)]
    [InlineData("5", 5)]
    [InlineData("4", 30)]
    [InlineData("0", 30)]
    [InlineData("-7", 30)]
    [InlineData("9999999999", 0)]
    public void CollapsibleCycle_WithFreshRequestsAllowed_RequestsAnAdAtEachRefresh(string reloadTime, int gap)
    {
        // In these cases a time below 5 falls back to 30 seconds while 5 itself is kept.
        // 9999999999 is beyond the range of an int and leaves only the first request.
        var handler = StartCollapsible(reloadTime);
        handler.SetCanLoadBannerCondition(true);
        double start = Now;

        handler.DisplayBanner();
        // The window holds two refreshes and ends a second later: a gap of 12 runs for 25 s, with
        // requests at 0, 12 and 24.
        StepSeconds(gap == 0 ? 65 : 2 * gap + 1);

        var expected = gap == 0 ? new[] { 0.0 } : new[] { 0.0, gap, 2.0 * gap };
        Assert.Equal(expected, RequestTimes(start), (a, b) => Math.Abs(a - b) < 0.05);
        Assert.True(ViewOf(BannerViewSize.AnchoredAdaptiveFullWidth).IsShowing);
    }

    [Fact]
    public void DisplayDuringTheCountdown_RestartsItFromTheFullTime_AndHideEndsTheCycle()
    {
        var handler = StartCollapsible("30");
        handler.SetCanLoadBannerCondition(true);
        double start = Now;

        // The second display requests at 10 s and restarts the countdown, so the next request
        // comes at 40 s, not 30. Hiding at 45 s must cancel the one that would be due at 70 s.
        handler.DisplayBanner();
        StepSeconds(10);
        handler.DisplayBanner();
        StepSeconds(35);
        handler.HideBanner();
        StepSeconds(60);

        Assert.Equal(new[] { 0.0, 10.0, 40.0 }, RequestTimes(start), (a, b) => Math.Abs(a - b) < 0.05);
        Assert.False(ViewOf(BannerViewSize.AnchoredAdaptiveFullWidth).IsShowing);
    }

    [Fact]
    public void FreshRequestsForbidden_CycleShowsTheSameBannerAgainWithoutRequests()
    {
        var handler = StartCollapsible("30");
        // The banner is loaded ahead, and the start is noted only afterwards, so this load does
        // not count as a request of the cycle.
        Ads.LoadAds();
        StepSeconds(1);
        double start = Now;

        handler.DisplayBanner();
        StepSeconds(65);

        Assert.Empty(RequestTimes(start));
        // In 65 s with a 30 s refresh the banner is shown at the start and at two expiries.
        Assert.Equal(3, DeviceServices.MobileAds.Journal.TimesOf("collapsible.show").Count(t => t >= start));
    }

    [Fact]
    public void CollapsibleSwitchOffDuringTheCycle_EndsTheCycleAtItsNextExpiry_AndHideStillTakesTheBannerDown()
    {
        var handler = StartCollapsible("30");
        handler.SetCanLoadBannerCondition(true);
        handler.DisplayBanner();
        StepSeconds(5);

        // The switch goes off 5 s into a 30 s countdown, so the next expiry falls well inside the
        // 60 s stepped below.
        SwitchRemote("""{ "show_collap_ad": "false", "collapsible_reload_time": "30" }""");
        double flipped = Now;
        StepSeconds(60);
        // Both values are taken before HideBanner, so that they describe the ended cycle and not
        // the effects of hiding.
        var mediationCalls = DeviceServices.Mediation.Journal.Calls.Count(c => c.Name.StartsWith("banner.", StringComparison.Ordinal));
        bool upAfterTheCycle = ViewOf(BannerViewSize.AnchoredAdaptiveFullWidth).IsShowing;
        handler.HideBanner();
        Step();

        Assert.Empty(RequestTimes(flipped));
        Assert.Equal(0, mediationCalls);
        Assert.True(upAfterTheCycle);
        Assert.False(ViewOf(BannerViewSize.AnchoredAdaptiveFullWidth).IsShowing);
    }

    [Fact]
    public void CollapsibleAdsOffInTheSettings_DisplayGoesToTheMediationBanner_AndNoCycleStarts()
    {
        // The local setting wins over the remote switch, which is on here. With a refresh time of
        // 5 s, a running cycle would show several refreshes within the 20 s.
        SdkSettings.EnableCollapsibleAds = false;
        StartRemote("""{ "show_collap_ad": "true", "collapsible_reload_time": "5" }""");
        StartAdService().LoadAds();
        var handler = Start<BannerAdHandler>();
        handler.SetCanLoadBannerCondition(true);

        handler.DisplayBanner();
        StepSeconds(20);

        Assert.Empty(DeviceServices.MobileAds.BannerViews);
        Assert.Single(DeviceServices.Mediation.Journal.TimesOf("banner.display"));
        Assert.Single(DeviceServices.Mediation.Journal.TimesOf("banner.load"));
        Assert.True(Slot.IsShowing(MediationBannerSize.Banner));
    }

    /// <summary>
    /// The setting and the remote values are in place before the handler starts. The time is
    /// inserted as quoted text, so out-of-range numbers can be passed too.
    /// </summary>
    private BannerAdHandler StartCollapsible(string reloadTime)
    {
        SdkSettings.EnableCollapsibleAds = true;
        StartRemote($$"""{ "show_collap_ad": "true", "collapsible_reload_time": "{{reloadTime}}" }""");
        StartAdService();
        return Start<BannerAdHandler>();
    }

    /// <summary>
    /// The small tolerance keeps a request made at the noted moment despite rounding; earlier ones
    /// are dropped.
    /// </summary>
    private static List<double> RequestTimes(double since) =>
        DeviceServices.MobileAds.Journal.TimesOf(CollapsibleLoad).Where(t => t >= since - 1e-9).Select(t => t - since).ToList();
}
