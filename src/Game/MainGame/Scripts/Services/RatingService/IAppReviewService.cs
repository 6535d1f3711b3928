namespace MainGame.Services;

/// <summary>The store's review prompt as the game asks for it. Main thread.</summary>
public interface IAppReviewService
{
    /// <summary>
    /// Launches the store's review prompt prepared at start, once per run; when none is prepared
    /// (still preparing, failed, or already used) calls <paramref name="notShowRate"/> instead.
    /// </summary>
    void RateAndReview(Action? notShowRate);

    /// <summary>Opens the game's page in the store.</summary>
    void OpenStoreReview();
}
