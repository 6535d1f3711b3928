using System.Collections;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Store;

namespace MainGame.Services;

/// <summary>
/// The persistent service in front of the store's review prompt: it prepares the prompt when it
/// starts and launches it at most once per run, when the player asks to rate the game; every other
/// request takes the caller's fallback (the game's own rating dialog). Main thread.
/// </summary>
public sealed class InAppReviewService : Singleton<InAppReviewService>, IAppReviewService
{
    /// <summary>The game's identifier in the store.</summary>
    public const string ApplicationIdentifier = "games.tunneltinker";

    /// <summary>The registered service; empty until it is created.</summary>
    public static IAppReviewService? instance;

    private IStoreReview? _reviewManager;
    private ReviewInfo? _playReviewInfo;

    protected override void Initial()
    {
        instance = InstancePrivate;
        StartRoutine(RequestReviews());
    }

    public void RateAndReview(Action? notShowRate) => StartRoutine(LaunchReview(notShowRate));

    public void OpenStoreReview() => DeviceServices.Store.OpenAppPage(ApplicationIdentifier);

    /// <remarks>A failed request leaves nothing prepared, so every later rating request takes its fallback; nothing is logged.</remarks>
    private IEnumerator RequestReviews()
    {
        _reviewManager ??= DeviceServices.Store;
        var request = _reviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error is null) _playReviewInfo = request.Result;
    }

    private IEnumerator LaunchReview(Action? notShowRate)
    {
        if (_playReviewInfo is null)
        {
            notShowRate?.Invoke();
            yield break;
        }
        var launch = _reviewManager!.LaunchReviewFlow(_playReviewInfo);
        yield return new WaitUntil(() => launch.IsDone);
        _playReviewInfo = null;
    }
}
