using MainGame.Controllers;
using MainGame.Services.AdsService;
using StudioLibs.ToastUI;

/// <summary>
/// What the result screens ask of ads and pacing: a rewarded video whose skip and failure are told
/// by toast, interstitials that count as not available while the game has no ad service, and the
/// pacing of the game scene. Main thread.
/// </summary>
public static class ResultAds
{
    /// <summary>Shows the rewarded video of <paramref name="placement"/>; <paramref name="onCompleted"/> runs only when it was watched to the end.</summary>
    public static void ShowReward(string placement, Action onCompleted)
    {
        if (AdService.instance is not { } ads)
        {
            Answer(RewardedState.NotAvailable, onCompleted);
            return;
        }
        ads.ShowReward(placement, state => Answer(state, onCompleted));
    }

    public static bool IsAvailableInter() => AdService.instance?.IsAvailableInter() ?? false;

    /// <summary>Shows the interstitial of <paramref name="placement"/>; <paramref name="afterwards"/> runs once it closed, failed or was not shown.</summary>
    public static void ShowInter(string placement, Action afterwards)
    {
        if (AdService.instance is { } ads) ads.ShowInter(placement, afterwards);
        else afterwards();
    }

    /// <summary>The scene's interstitial pacing; absent outside the game scene.</summary>
    public static IAdsChecker? Pacing => InterAdsChecker.Instance;

    private static void Answer(RewardedState state, Action onCompleted)
    {
        switch (state)
        {
            case RewardedState.Completed:
                onCompleted();
                break;
            case RewardedState.Skip:
                ToastUIScript.Instance?.ShowToast("Ad skip");
                break;
            default:
                ToastUIScript.Instance?.ShowToast("Ad not available");
                break;
        }
    }
}
