/*
 * Follows the collapsible banner from its load through folding to a tap. Both tests allow the
 * format in the local settings and in the remote values, then load through the manager and wait
 * for the view to show. Presses go through the drawn UI by object name, and the outcome is read
 * from the drawn height, the manager's click flag and the recorded events.
 */
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Engine.UI;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService.Manager;

public sealed class CollapsibleBannerAdManagerTests : BannerAdsTestBase
{
    [Fact]
    public void LoadedOnTheSdkThread_IsReportedThroughTheMainThreadQueue_WithItsRevenueAsACollapsibleBanner()
    {
        SdkSettings.EnableCollapsibleAds = true;
        StartRemote("""{ "show_collap_ad": "true" }""");
        CollapsibleBannerAdManager.Instance.LoadAndShowBanner();
        var view = ViewOf(BannerViewSize.AnchoredAdaptiveFullWidth);

        StepUntil(() => view.IsShowing);
        // Taken in the frame in which the view first shows: the event must still be missing here
        // and arrive with the next step.
        int reportedInTheAnswerFrame = CountOf("banner_show");
        Step();

        Assert.Equal(0, reportedInTheAnswerFrame);
        Assert.Equal(1, CountOf("banner_show"));
        var revenue = Assert.Single(Events, e => e.Name == "ad_impression");
        Assert.Contains(revenue.Parameters, p => p.Name == "ad_format" && p.TextValue == "Collapsible Banner");
    }

    [Fact]
    public void ExpandedBanner_ChevronFoldsItToTheStripWithoutAClick_AndATapOnTheStripIsOne()
    {
        SdkSettings.EnableCollapsibleAds = true;
        StartRemote("""{ "show_collap_ad": "true" }""");
        CollapsibleBannerAdManager.Instance.LoadAndShowBanner();
        StepUntil(() => ViewOf(BannerViewSize.AnchoredAdaptiveFullWidth).IsShowing);
        float expanded = BannerHeight();

        Click("BannerCollapse");
        Step(2);
        float folded = BannerHeight();
        // Saved before the tap below, which sets the same flag; reading it later would blame the
        // chevron for that tap.
        bool clickedByTheChevron = CollapsibleBannerAdManager.Instance.IsBannerClicked;
        Click("BannerAd");
        Step(2);

        Assert.Equal((560f, 150f), (expanded, folded));
        Assert.False(clickedByTheChevron);
        Assert.True(CollapsibleBannerAdManager.Instance.IsBannerClicked);
        Assert.Equal(1, CountOf("banner_click"));
    }

    /// <summary>
    /// Measures the first drawn object of that name and throws if no banner is drawn.
    /// </summary>
    private float BannerHeight() =>
        ((RectTransform)Runtime.Ui.DrawOrder().First(g => g.SceneObject.Name == "BannerAd").Transform).SizeDelta.Y;
}
