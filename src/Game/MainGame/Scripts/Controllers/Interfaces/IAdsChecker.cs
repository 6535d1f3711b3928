namespace MainGame.Controllers;

/// <summary>Interstitial pacing of the game scene: whether results may ask for an interstitial, the idle clocks and the continue count. Main thread.</summary>
public interface IAdsChecker
{
    /// <summary>True once the player has reached level 2 or counted three continues.</summary>
    bool CanShowInter();

    /// <summary>Ends an idle interstitial and restarts both idle clocks at their full wait.</summary>
    void SetDefaultInterTimer();

    /// <summary>Restarts the idle clocks after a rewarded video; the wait stays the full one, as both clocks must run out.</summary>
    void SetRewardInterTimer();

    /// <summary>Counts one continue towards interstitials and stores the count.</summary>
    void IncreaseCounter();
}
