/*
 * Checks that closing the page a banner click opened is a return to the game without a resume
 * interstitial, and that the return after it shows one. A small component in the scene asks the ad
 * service for that interstitial at each focus gain, and the mediation journal is read after both
 * returns. The interstitial must be loaded beforehand, or its absence at the first return would
 * prove nothing.
 */
using MainGame.Constants;
using MainGame.Services.AdsService;
using TunnelTinker.Engine.Core;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService;

public sealed class BannerClickReturnTests : AdsTestBase
{
    [Theory]
    // the banner's route: the mobile ads SDK (collapsible) or the mediation SDK, and the mediation slot as a rectangle
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void BannerClick_AdvertisersPageClosed_IsTheReturnThatSkipsOneResumeInterstitialAndTheNextReturnShowsIt(bool collapsible, bool rectangle)
    {
        SettingsAsset.Load<SDKConfigSetting>(SDKConfigSetting.AssetName)!.EnableCollapsibleAds = collapsible;
        StartAds("""{ "show_collap_ad": "true", "mrec_enabled": "true" }""");
        LoadReadyInterstitial();
        var ads = AdService.instance!;
        if (rectangle) ads.DisplayMRec();
        else ads.DisplayBanner();
        StepSeconds(1);
        var returns = Runtime.Spawn(new SceneObject("Returns")).AddComponent<ResumeOnReturn>();

        Click("BannerAd");
        Step(2);
        // Copied at this moment because the component goes on appending to its list, which holds
        // four entries by the time of the assertions.
        var focusWhileThePageIsUp = returns.focus.ToList();
        Click("AdvertiserPageClose");
        StepSeconds(0.7);
        int showsAfterTheClickReturn = Mediation.Journal.TimesOf("interstitial.show").Count;
        // Read before the second return, so it shows that the first return alone has already
        // cleared the click flag.
        bool flagAfterTheClickReturn = ads.IsBannerClicked();
        Runtime.SetFocus(false);
        Step();
        Runtime.SetFocus(true);
        StepSeconds(0.7);

        Assert.Equal(new[] { false }, focusWhileThePageIsUp);
        Assert.Equal((0, false), (showsAfterTheClickReturn, flagAfterTheClickReturn));
        Assert.Single(Mediation.Journal.TimesOf("interstitial.show"));
        Assert.Equal(new[] { false, true, false, true }, returns.focus);
    }

    /// <summary>Notes each focus change and asks for the resume interstitial on each return, as the game does when pacing allows it.</summary>
    private sealed class ResumeOnReturn : Component
    {
        public readonly List<bool> focus = new();

        protected override void OnApplicationFocus(bool hasFocus)
        {
            focus.Add(hasFocus);
            if (hasFocus) AdService.instance?.ShowResumeAds();
        }
    }
}
