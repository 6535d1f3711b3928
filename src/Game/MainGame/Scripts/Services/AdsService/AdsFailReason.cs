namespace MainGame.Services.AdsService;

/// <summary>Why an interstitial or rewarded video was not ready; sent by name.</summary>
public enum AdsFailReason
{
    NoFills = 0,
    NoInternet = 1,
    LowFPS = 2,
}
