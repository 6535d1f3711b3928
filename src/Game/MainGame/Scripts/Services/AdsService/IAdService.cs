namespace MainGame.Services.AdsService;

/// <summary>
/// The one door through which screens and gameplay reach ads: start-up, the loads of each game
/// scene, the bottom banner and the medium rectangle, interstitials (with the resume
/// interstitial) and rewarded videos. Main thread.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the ad mediation SDK once, at start-up, after the consent step.</summary>
    void InitAdService();

    /// <summary>Loads the ad formats for a game scene that just started.</summary>
    void LoadAds();

    /// <summary>Shows the bottom banner of the current route: the collapsible banner or the mediation banner.</summary>
    void DisplayBanner();

    /// <summary>Hides every bottom banner that is showing.</summary>
    void HideBanner();

    /// <summary>Shows the medium rectangle at the bottom.</summary>
    void DisplayMRec();

    /// <summary>Hides the medium rectangle.</summary>
    void HideMRec();

    /// <summary>Whether the player has clicked the bottom banner since the flag was last cleared; the resume interstitial skips a return from a banner click.</summary>
    bool IsBannerClicked();

    /// <summary>Clears the bottom banner's click flag.</summary>
    void ResetBannerClicked();

    /// <summary>Shows an interstitial for the placement (an <see cref="IntersSource"/> name) when one may be shown; <paramref name="completeAction"/> runs once it closed, failed or was not shown.</summary>
    void ShowInter(string intersSource, Action? completeAction);

    /// <summary>True when an interstitial could be shown now.</summary>
    bool IsAvailableInter();

    /// <summary>Shows the interstitial of a return to the game ("Resume").</summary>
    void ShowResumeAds();

    /// <summary>Shows a rewarded video for the placement (a <see cref="RewardedType"/> name); <paramref name="rewardedAction"/> gets the outcome once.</summary>
    void ShowReward(string rewardedType, Action<RewardedState>? rewardedAction);
}
