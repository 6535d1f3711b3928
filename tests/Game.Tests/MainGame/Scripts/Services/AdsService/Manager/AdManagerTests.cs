/*
 * Checks that the shared ad manager base reads its switches from the currently active remote
 * values. A small subclass supplies its own key, and the tests activate server values before
 * asking. Resume ads have a separate key, so they can be off while the manager's own format is on.
 */
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService.Manager;

public sealed class AdManagerTests : ServiceTestBase
{
    private sealed class InterstitialSwitch : AdManager
    {
        protected override string GetKeyRemoteEnable() => "inters_enabled";
    }

    [Fact]
    public void IsEnableAds_RemoteSwitchFlippedWhileRunning_FollowsEachActivation()
    {
        var manager = new InterstitialSwitch();
        var service = StartFirebase();
        bool beforeFetch = manager.IsEnableAds();

        ServerHas("""{ "inters_enabled": "false" }""");
        StepUntil(service.IsAvailable);
        bool switchedOff = manager.IsEnableAds();
        ServerHas("""{ "inters_enabled": "true" }""");
        var fetch = DeviceServices.RemoteConfig.FetchAndActivateAsync();
        StepUntil(() => fetch.IsCompleted);

        // The last value is read here, after the second activation; before any fetch the switch
        // counts as on.
        Assert.Equal((true, false, true), (beforeFetch, switchedOff, manager.IsEnableAds()));
        Assert.True(manager.IsEnableRewardAds());
    }

    [Fact]
    public void IsEnableResumeAds_ReadsResumeKeyNotItsOwn()
    {
        var manager = new InterstitialSwitch();
        ServerHas("""{ "resume_ads": "no" }""");
        var service = StartFirebase();
        StepUntil(service.IsAvailable);

        // The server sent no value for the manager's own key, so that format stays on, while "no"
        // is read as off for resume ads.
        Assert.Equal((false, true), (manager.IsEnableResumeAds(), manager.IsEnableAds()));
    }
}
