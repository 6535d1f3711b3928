namespace TunnelTinker.Sdks.Store;

/// <summary>The store's in-app review prompt. Main thread; the answers come in a later frame.</summary>
public interface IStoreReview
{
    /// <summary>Prepares a review prompt.</summary>
    StoreOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Shows the prepared prompt; done once the player has left it.</summary>
    StoreOperation LaunchReviewFlow(ReviewInfo info);

    /// <summary>Opens the app's page in the store.</summary>
    void OpenAppPage(string applicationIdentifier);
}
