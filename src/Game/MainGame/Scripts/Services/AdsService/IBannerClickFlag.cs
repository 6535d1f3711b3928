namespace MainGame.Services.AdsService;

/// <summary>
/// Whether the player has just left the game through a banner click. The resume interstitial
/// asks it after its wait, so a player coming back from a banner does not meet a full-screen ad.
/// The ad service answers it once it serves banners.
/// </summary>
public interface IBannerClickFlag
{
    bool IsBannerClicked();

    void ResetBannerClicked();
}
