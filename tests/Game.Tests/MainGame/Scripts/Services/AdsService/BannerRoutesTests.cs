/*
 * Covers which banner or rectangle is on screen as the remote switches and local settings pick
 * between the mediation slot and the mobile ads views. Each test sets the local settings first,
 * activates server values, starts the ad service and then calls its facade, stepping time so that
 * loads can finish. The slot holds one format at a time, while the mobile views exist beside it.
 * Visibility is captured into locals midway, because later calls change it before the assertions
 * run.
 */
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService;

public sealed class BannerRoutesTests : BannerAdsTestBase
{
    [Fact]
    public void DisplayMRec_OverTheMediationBanner_ReloadsTheSlotAsARectangleThatOnlyItsOwnHideHides()
    {
        StartRemote("""{ "mrec_enabled": "true" }""");
        var ads = StartAdService();
        ads.LoadAds();
        StepSeconds(1);
        bool bannerUp = Slot.IsShowing(MediationBannerSize.Banner);

        ads.DisplayMRec();
        StepSeconds(1);
        // The slot now holds a rectangle, so hiding the banner must leave it alone; only HideMRec
        // below may take it down.
        ads.HideBanner();
        Step();
        bool rectangleAfterBannerHide = Slot.IsShowing(MediationBannerSize.MediumRectangle);
        ads.HideMRec();
        Step();

        Assert.True(bannerUp);
        Assert.True(rectangleAfterBannerHide);
        Assert.False(Slot.IsShowing(MediationBannerSize.MediumRectangle));
        // Banner and rectangle share one slot: the loaded banner is destroyed before the second
        // load brings in the rectangle.
        Assert.Equal(new[] { "banner.load", "banner.destroy", "banner.load" }, SlotCalls().Where(c => c is "banner.load" or "banner.destroy"));
        Assert.Equal((1, 1), (CountOf("banner_show"), CountOf("mrec_show")));
    }

    [Fact]
    public void RectangleSwitchOff_MediationRectangleCallsDoNothing_WhileTheBannerGoesOn()
    {
        StartRemote("""{ "mrec_enabled": "false" }""");
        var ads = StartAdService();
        ads.LoadAds();
        StepSeconds(1);

        ads.DisplayMRec();
        ads.HideMRec();
        StepSeconds(1);

        Assert.True(Slot.IsShowing(MediationBannerSize.Banner));
        // A single load proves that neither rectangle call destroyed or reloaded the slot, since
        // either would add an entry.
        Assert.Equal(new[] { "banner.load" }, SlotCalls());
    }

    /// <summary>The switch of the format that is up, turned off after it loaded.</summary>
    [Theory]
    [InlineData("banner_enabled", false)]
    [InlineData("mrec_enabled", true)]
    public void Hide_AfterTheFormatsSwitchWentOff_StillHidesIt(string switchKey, bool rectangle)
    {
        StartRemote("""{ "mrec_enabled": "true" }""");
        var ads = StartAdService();
        if (rectangle) ads.DisplayMRec();
        else ads.LoadAds();
        StepSeconds(1);
        var size = rectangle ? MediationBannerSize.MediumRectangle : MediationBannerSize.Banner;
        bool upBefore = Slot.IsShowing(size);

        SwitchRemote($$"""{ "mrec_enabled": "true", "{{switchKey}}": "false" }""");
        // Hiding must not depend on the switch; otherwise an ad already on screen could not be
        // removed once the server turned its format off.
        if (rectangle) ads.HideMRec();
        else ads.HideBanner();
        Step();

        Assert.True(upBefore);
        Assert.False(Slot.IsShowing(size));
    }

    [Fact]
    public void BannerHiddenWhileLoading_StaysHiddenWhenItLoads_UntilTheNextDisplay()
    {
        StartRemote();
        var ads = StartAdService();
        // The fill arrives at 0.5 seconds, the hide comes at 0.1, and the full second stepped
        // afterwards carries the test past the load.
        Slot.Script.Load(LoadOutcome.Fill(afterSeconds: 0.5));

        ads.LoadAds();
        StepSeconds(0.1);
        ads.HideBanner();
        StepSeconds(1);
        bool afterLoad = Slot.IsShowing(MediationBannerSize.Banner);
        ads.DisplayBanner();
        Step();

        // The event is counted once over the whole test, so the load under a hide and the later
        // display do not add up to two.
        Assert.Equal(1, CountOf("banner_show"));
        Assert.False(afterLoad);
        Assert.True(Slot.IsShowing(MediationBannerSize.Banner));
    }

    [Fact]
    public void CollapsibleSwitchFlippedOn_NextDisplayShowsTheCollapsibleBanner_AndHideTakesDownBoth()
    {
        SdkSettings.EnableCollapsibleAds = true;
        StartRemote("""{ "show_collap_ad": "false" }""");
        var ads = StartAdService();
        ads.LoadAds();
        StepSeconds(1);
        bool mediationFirst = Slot.IsShowing(MediationBannerSize.Banner);

        SwitchRemote("""{ "show_collap_ad": "true" }""");
        // The new switch value takes effect through this second load; the mediation banner from
        // the first one remains in its slot, so both can be up together.
        ads.LoadAds();
        StepSeconds(1);
        var collapsible = ViewOf(BannerViewSize.AnchoredAdaptiveFullWidth);
        ads.DisplayBanner();
        Step();
        bool bothUp = collapsible.IsShowing && Slot.IsShowing(MediationBannerSize.Banner);
        ads.HideBanner();
        Step();

        Assert.True(mediationFirst);
        Assert.True(bothUp);
        // Neither may remain: the negated OR fails if just one of the two is still showing.
        Assert.False(collapsible.IsShowing || Slot.IsShowing(MediationBannerSize.Banner));
        Assert.Contains(DeviceServices.MobileAds.Journal.Calls, c => c.Name == "collapsible.load" && c.Detail == "collapsible=bottom");
    }

    [Fact]
    public void MobileRectangle_LoadedWithTheScenesAds_WaitsHiddenUntilDisplayed_AndItsHideIgnoresTheSwitch()
    {
        SdkSettings.UseAdmobMRec = true;
        StartRemote("""{ "mrec_enabled": "true" }""");
        var ads = StartAdService();
        ads.LoadAds();
        StepSeconds(1);
        var rectangle = ViewOf(BannerViewSize.MediumRectangle);
        bool upAfterLoad = rectangle.IsShowing;

        ads.DisplayMRec();
        Step();
        bool upAfterDisplay = rectangle.IsShowing;
        // Turned off while the rectangle is up, so the hide that follows is tried against a
        // disabled format.
        SwitchRemote("""{ "mrec_enabled": "false" }""");
        ads.HideMRec();
        Step();

        Assert.Equal((false, true, false), (upAfterLoad, upAfterDisplay, rectangle.IsShowing));
        Assert.Equal(1, CountOf("mrec_show"));
        // The mediation slot stays free of a rectangle, which shows that the request went to the
        // mobile view alone.
        Assert.False(Slot.IsShowing(MediationBannerSize.MediumRectangle));
    }

    /// <summary>A tap on the placeholder, by route: whether the facade's click flag reads it, and the event it sends.</summary>
    [Theory]
    [InlineData(false, false, true, "banner_click")]
    [InlineData(false, true, true, "mrec_click")]
    [InlineData(true, false, true, "banner_click")]
    [InlineData(true, true, false, "mrec_click")]
    public void TapOnThePlaceholder_SetsTheClickFlagTheFacadeReads_ButNotForTheMobileRectangle(bool mobileAds, bool rectangle, bool flagged, string clickEvent)
    {
        // One flag sets both local settings, and the rectangle argument then picks the format,
        // giving four routes: mediation or mobile ads, each as banner or rectangle.
        SdkSettings.EnableCollapsibleAds = mobileAds;
        SdkSettings.UseAdmobMRec = mobileAds;
        StartRemote("""{ "show_collap_ad": "true", "mrec_enabled": "true" }""");
        var ads = StartAdService();
        ads.LoadAds();
        // The rectangle is requested before the wait so that it has time to load, whereas the
        // banner was already loaded by LoadAds and is only displayed after it.
        if (rectangle) ads.DisplayMRec();
        StepSeconds(1);
        if (!rectangle) ads.DisplayBanner();

        Click("BannerAd");
        Step(2);
        bool flag = ads.IsBannerClicked();
        ads.ResetBannerClicked();

        Assert.Equal(flagged, flag);
        // After the reset the flag must read false on all four routes, including the mobile
        // rectangle, where the tap never set it.
        Assert.False(ads.IsBannerClicked());
        Assert.Equal(1, CountOf(clickEvent));
    }

    /// <summary>
    /// Display and hide calls are left out, so the list holds just the calls that change what the
    /// slot contains, such as load and destroy.
    /// </summary>
    private static IEnumerable<string> SlotCalls() => DeviceServices.Mediation.Journal.Calls.Select(c => c.Name).Where(n => n.StartsWith("banner.", StringComparison.Ordinal) && n is not "banner.display" and not "banner.hide");
}
