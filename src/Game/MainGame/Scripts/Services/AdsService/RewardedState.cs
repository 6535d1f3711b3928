namespace MainGame.Services.AdsService;

/// <summary>The outcome handed to the caller of a rewarded video.</summary>
public enum RewardedState
{
    /// <summary>The reward was earned.</summary>
    Completed = 0,

    /// <summary>The video closed without a reward.</summary>
    Skip = 1,

    /// <summary>No video could be shown, or it failed to show.</summary>
    NotAvailable = 2,
}
