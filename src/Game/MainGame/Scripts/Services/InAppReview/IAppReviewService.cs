namespace MainGame.Services;

/// <summary>The store's own review flow. Main thread.</summary>
public interface IAppReviewService
{
    /// <summary>Launches the store's review flow when it is prepared; otherwise runs <paramref name="notShowRate"/> (may be absent).</summary>
    void RateAndReview(Action? notShowRate);
}
