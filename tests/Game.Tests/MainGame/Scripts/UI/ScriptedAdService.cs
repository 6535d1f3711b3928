using MainGame.Services.AdsService;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI;

/// <summary>
/// An ad service whose answers a test sets: whether an interstitial is loaded and how the next
/// rewarded video ends. It registers as the game's ad service while it lives and records every
/// request; interstitials close at once.
/// </summary>
public sealed class ScriptedAdService : Component, IAdService
{
    public bool InterstitialLoaded;

    public RewardedState RewardOutcome = RewardedState.Completed;

    public readonly List<string> Calls = new();

    protected override void OnCreate() => AdService.instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(AdService.instance, this)) AdService.instance = null;
    }

    public void InitAdService() => Calls.Add("init");

    public void LoadAds() => Calls.Add("load");

    public void DisplayBanner() => Calls.Add("banner");

    public void HideBanner() => Calls.Add("hide banner");

    public void DisplayMRec() => Calls.Add("mrec");

    public void HideMRec() => Calls.Add("hide mrec");

    public bool IsBannerClicked() => false;

    public void ResetBannerClicked() => Calls.Add("reset banner click");

    public void ShowInter(string intersSource, Action? completeAction)
    {
        Calls.Add("inter " + intersSource);
        completeAction?.Invoke();
    }

    public bool IsAvailableInter() => InterstitialLoaded;

    public void ShowResumeAds() => Calls.Add("resume");

    public void ShowReward(string rewardedType, Action<RewardedState>? rewardedAction)
    {
        Calls.Add("reward " + rewardedType);
        rewardedAction?.Invoke(RewardOutcome);
    }
}
