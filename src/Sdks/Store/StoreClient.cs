using TunnelTinker.Engine.Core;

namespace TunnelTinker.Sdks.Store;

/// <summary>
/// The desktop app store: review prompts that are prepared and launched by its settings (a launched
/// prompt is a card in the window until the player closes it), and the
/// in-app updates, which a desktop build never has; tests offer one through <see cref="UpdateOffer"/>
/// and move its download with <see cref="AppUpdateRequest.Report"/> and <see cref="AppUpdateRequest.Finish"/>.
/// Every answer comes after the settings' latency on the main thread, never inside the call.
/// Calls are kept in <see cref="Journal"/>.
/// </summary>
public sealed class StoreClient : IStoreReview, IAppUpdates
{
    private readonly Runtime _runtime;
    private readonly List<AppUpdateRequest> _updateRequests = new();

    /// <summary>The log line of the moment the review prompt appears in the window.</summary>
    public const string ReviewPromptOpens = "Store: the review prompt opens.";

    public StoreClient(StoreSettings settings, Runtime runtime)
    {
        Settings = settings;
        _runtime = runtime;
        Journal = new SdkJournal(() => runtime.Time.RealtimeSinceStartup);
    }

    public StoreSettings Settings { get; }

    public SdkJournal Journal { get; }

    /// <summary>What the store answers when asked for updates; by default none is offered.</summary>
    public AppUpdateInfo UpdateOffer { get; set; } = new(UpdateAvailability.UpdateNotAvailable, 0);

    /// <summary>When set, asking for updates fails with this error.</summary>
    public StoreErrorCode? UpdateCheckError { get; set; }

    /// <summary>Every update the game started, oldest first.</summary>
    public IReadOnlyList<AppUpdateRequest> UpdateRequests => _updateRequests;

    public StoreOperation<ReviewInfo> RequestReviewFlow()
    {
        Journal.Add("requestReviewFlow");
        var operation = new StoreOperation<ReviewInfo>();
        Answer(() =>
        {
            if (Settings.ReviewRequestError is { } error) operation.Finish(error);
            else operation.Succeed(new ReviewInfo());
        });
        return operation;
    }

    /// <remarks>
    /// The prompt shows in the window as a card (<see cref="ReviewPrompt"/>), and the launch is
    /// done when the player has closed it; a launch that fails by the settings shows nothing and
    /// is done at once with the error.
    /// </remarks>
    public StoreOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Journal.Add("launchReviewFlow");
        var operation = new StoreOperation();
        Answer(() =>
        {
            if (Settings.ReviewLaunchError is { } error)
            {
                operation.Finish(error);
                return;
            }
            _runtime.Log.Info(ReviewPromptOpens);
            ReviewPrompt.Open(_runtime).Closed += () => operation.Finish(null);
        });
        return operation;
    }

    public void OpenAppPage(string applicationIdentifier)
    {
        Journal.Add("openAppPage", applicationIdentifier);
        _runtime.Log.Info($"Store: the page of {applicationIdentifier} opens.");
    }

    public StoreOperation<AppUpdateInfo> GetAppUpdateInfo()
    {
        Journal.Add("getAppUpdateInfo");
        var operation = new StoreOperation<AppUpdateInfo>();
        Answer(() =>
        {
            if (UpdateCheckError is { } error) operation.Finish(error);
            else operation.Succeed(UpdateOffer);
        });
        return operation;
    }

    public AppUpdateRequest StartUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(options);
        Journal.Add("startUpdate", options.Type + (options.AllowAssetPackDeletion ? ", asset packs may go" : ""));
        var request = new AppUpdateRequest(options);
        _updateRequests.Add(request);
        return request;
    }

    private void Answer(Action answer) => SdkTimer.After(Settings.LatencySeconds, answer, _runtime.Log);
}
