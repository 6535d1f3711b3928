/*
 * Exercises the app-open ad manager through its singleton against a scripted mobile ads SDK. A
 * test starts the ads, writes the is_first_open preference, scripts how the load or show will end,
 * calls LoadAndShowIfAvailable and then steps frames by hand. Results are read from openAdsState,
 * the SDK's call journal and the recorded events. The script has to be in place before the load
 * call, because that call makes the request.
 */
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService.Manager;

public sealed class OpenAdsManagerTests : AdsTestBase
{
    private static OpenAdsManager Manager => OpenAdsManager.Instance;

    /// <summary>
    /// With show_open_ads off, the manager answers ShowFailed without touching the first-open flag,
    /// so row two leaves it set. With ads on but the first open excluded, row one also fails at
    /// once, yet uses the flag up, so the next launch may request an ad.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, OpenAdsState.ShowFailed, false, 0)]
    [InlineData(false, false, true, OpenAdsState.ShowFailed, true, 0)]
    [InlineData(false, true, false, OpenAdsState.ShowFailed, false, 0)]
    [InlineData(true, false, false, OpenAdsState.Loading, false, 1)]
    [InlineData(true, true, true, OpenAdsState.Loading, false, 1)]
    public void LoadAndShowIfAvailable_SwitchesAndFirstOpen_AnswerAtOnceOrRequest(bool showOpenAds, bool onFirstOpen, bool firstOpen, OpenAdsState stateAtOnce, bool firstOpenAfter, int requests)
    {
        // A C# bool is formatted as "True" or "False", so the switches reach the remote settings
        // as capitalised texts.
        StartAds($$"""{"show_open_ads": "{{showOpenAds}}", "show_open_ads_first_open": "{{onFirstOpen}}"}""");
        Runtime.Preferences.SetInt("is_first_open", firstOpen ? 1 : 0);

        Manager.LoadAndShowIfAvailable();

        Assert.Equal(stateAtOnce, Manager.openAdsState);
        Assert.Equal(firstOpenAfter ? 1 : 0, Runtime.Preferences.GetInt("is_first_open", 1));
        Assert.Equal(requests, MobileAds.Journal.TimesOf("loadAppOpenAd").Count);
    }

    [Theory]
    [InlineData("ad", OpenAdsState.ShowSuccess)]
    [InlineData("error", OpenAdsState.ShowFailed)]
    [InlineData("neither", OpenAdsState.ShowFailed)]
    public void LoadAnswer_FromTheSdkThread_SetsTheStateOnTheMainThread(string answer, OpenAdsState expected)
    {
        StartAds();
        Runtime.Preferences.SetInt("is_first_open", 0);
        MobileAds.AppOpenScript.Load(answer switch
        {
            "ad" => LoadOutcome.Fill(0.5),
            "error" => LoadOutcome.Fail(AdErrorCodes.NoFill, 0.5),
            _ => LoadOutcome.Nothing(0.5),
        });
        int eventsBefore = Events.Count;
        var seen = new List<OpenAdsState>();

        Manager.LoadAndShowIfAvailable();
        for (int frame = 0; frame < 60; frame++)
        {
            seen.Add(Manager.openAdsState);
            Step();
        }

        Assert.Equal(expected, Manager.openAdsState);
        // Entry 29 is taken after 29 steps, before the answer scripted for 0.5 s, so the state
        // must not have moved by then.
        Assert.Equal(OpenAdsState.Loading, seen[29]);
        Assert.All(MobileAds.Journal.Calls, call => Assert.Equal(MainThreadId, call.ThreadId));
        Assert.Equal(answer == "ad" ? 1 : 0, MobileAds.AppOpenAds.Count(ad => ad.WasShown));
        if (answer != "ad") Assert.Equal(eventsBefore, Events.Count);
    }

    [Fact]
    public void ShownAd_PaidAndClosed_ReportsItsRevenueAndIsDestroyed()
    {
        StartAds();
        Runtime.Preferences.SetInt("is_first_open", 0);
        MobileAds.AppOpenScript.Load(LoadOutcome.Fill()).Show(ShowOutcome.Close(2.5));

        Manager.LoadAndShowIfAvailable();
        StepSeconds(1);
        var ad = Assert.Single(MobileAds.AppOpenAds);
        bool destroyedWhileUp = ad.IsDestroyed;
        // The ad closes itself 2.5 s after showing; the checks at 1 s and 3 s fall on either side
        // of that.
        StepSeconds(2);

        Assert.Equal((OpenAdsState.ShowSuccess, false, true), (Manager.openAdsState, destroyedWhileUp, ad.IsDestroyed));
        Assert.Equal("Open Ads", Param("ad_impression", "ad_format"));
        Assert.Equal("USD", Param("ad_impression", "currency"));
    }

    [Fact]
    public void LateAd_ArrivesAfterTheLoadingScreenGaveUp_DestroyedUnseenAndStateStaysLoading()
    {
        StartAds();
        Runtime.Preferences.SetInt("is_first_open", 0);
        MobileAds.AppOpenScript.Load(LoadOutcome.Fill(12.0));

        Manager.LoadAndShowIfAvailable();
        StepSeconds(10.5);
        // Set at 10.5 s while the ad is due at 12 s, so the load is still open when showing is
        // called off; the remaining 2 s let it arrive.
        Manager.DontShowOpenAds = true;
        StepSeconds(2);

        var ad = Assert.Single(MobileAds.AppOpenAds);
        Assert.Equal((OpenAdsState.Loading, false, true), (Manager.openAdsState, ad.WasShown, ad.IsDestroyed));
        Assert.DoesNotContain(Events, e => e.Name == "ad_impression");
        Assert.Equal(MainThreadId, MobileAds.Journal.Calls.Single(c => c.Name == "appOpen.destroy").ThreadId);
    }
}
