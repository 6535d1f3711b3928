using System.Collections;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Store;

namespace MainGame.Services;

/// <summary>
/// The persistent service in front of the store's review prompt: it prepares the prompt when it
/// starts and launches it at most once per run, when the player asks to rate the game; every other
/// request, but one made while the prompt is on its way or up, takes the caller's fallback (the
/// game's own rating dialog). Main thread.
/// </summary>
public sealed class InAppReviewService : Singleton<InAppReviewService>, IAppReviewService
{
    private static readonly RuntimeLocal<IAppReviewService?> s_instance = new();

    /// <summary>The game's identifier in the store.</summary>
    public const string ApplicationIdentifier = "games.tunneltinker";

    /// <summary>The registered service; empty until it is created.</summary>
    public static IAppReviewService? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    private IStoreReview? _reviewManager;
    private ReviewInfo? _playReviewInfo;
    private bool _launching;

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

    /// <remarks>
    /// A request while the prompt is on its way or up does nothing: a double press shows one
    /// prompt, and no rating dialog after it. The prompt shows over the game, so the player does
    /// not leave and no return consumes the rating flag the rate press set; it is cleared when the
    /// prompt closes, or it would swallow the resume interstitial of a later, real return.
    /// </remarks>
    private IEnumerator LaunchReview(Action? notShowRate)
    {
        if (_launching) yield break;
        if (_playReviewInfo is null)
        {
            notShowRate?.Invoke();
            yield break;
        }
        _launching = true;
        var launch = _reviewManager!.LaunchReviewFlow(_playReviewInfo);
        _playReviewInfo = null;
        yield return new WaitUntil(() => launch.IsDone);
        _launching = false;
        ApplicationFocus.isShowRateDialog = false;
    }
}
