namespace MainGame.Services.AdsService.Manager;

/// <summary>How the app-open request of this start ended.</summary>
public enum OpenAdsState
{
    /// <summary>Requested with no answer yet; also the state before any request.</summary>
    Loading = 0,

    /// <summary>Switched off, refused on the first open, or no ad.</summary>
    ShowFailed = 1,

    /// <summary>The ad is on screen.</summary>
    ShowSuccess = 2,
}
