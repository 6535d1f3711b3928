using System.Globalization;
using MainGame.Constants;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace MainGame.Services.AdsService.Manager;

/// <summary>
/// Runs the mediation SDK's rewarded video: shows a loaded video or answers "not available" at
/// once, and after a close waits up to 2 s for the reward before answering "completed" or
/// "skip". Each request gets exactly one answer; while one is pending, a new request is answered
/// "not available" and leaves it alone. Videos load on request and again after every close,
/// failure and load error (with a back-off of 2 to 64 s). Main thread.
/// </summary>
public sealed class RewardedAdManager : AdManager
{
    private const int RewardPolls = 20;
    private const float RewardPollSeconds = 0.1f;
    private static readonly RuntimeLocal<RewardedAdManager> s_instance = new(() => new RewardedAdManager());
    private readonly IMediationRewarded _sdk;
    private RewardedRequest? _pending;
    private string _rewardedType;
    private int retryAttempt;

    private RewardedAdManager()
    {
        _rewardedType = "";
        _sdk = DeviceServices.Mediation.Rewarded;
        InitAdCallback();
    }

    /// <summary>The single manager of this run, made on first use.</summary>
    public static RewardedAdManager Instance => s_instance.Value;

    /// <summary>True from the show request until its answer has been given; the interstitial manager reads it.</summary>
    public bool IsShowingAds { get; private set; }

    /// <summary>Asks the SDK for a rewarded video while the switch is on and none is available.</summary>
    public void LoadRewardedAd()
    {
        if (!IsEnableAds() || _sdk.IsAvailable()) return;
        _sdk.Load();
    }

    /// <summary>
    /// Shows a video for the placement <paramref name="type"/>, or answers
    /// <see cref="RewardedState.NotAvailable"/> at once; the answer comes exactly once.
    /// </summary>
    public void ShowRewarded(Action<RewardedState>? rewardedAction, string type)
    {
        var request = new RewardedRequest(this, rewardedAction, type ?? "");
        if (_pending is not null)
        {
            request.Answer(RewardedState.NotAvailable);
            return;
        }
        _rewardedType = request.Type;
        if (IsEnableRewardAds())
        {
            eventTrackingService.RewardClickToShow(request.Type, "");
            bool online = ToolUtils.IsInternetAvailable();
            if (online && _sdk.IsAvailable())
            {
                _pending = request;
                IsShowingAds = true;
                _sdk.Show();
                return;
            }
            LoadRewardedAd();
            eventTrackingService.RewardNotReady(request.Type, online ? AdsFailReason.NoFills : AdsFailReason.NoInternet);
        }
        request.Answer(RewardedState.NotAvailable);
    }

    protected override string GetKeyRemoteEnable() => ConfigConstants.KeyRewardedEnabled;

    private void InitAdCallback()
    {
        _sdk.AdReady += OnAdReadyEvent;
        _sdk.AdLoadFailed += OnAdLoadFailedEvent;
        _sdk.AdOpened += OnAdOpenedEvent;
        _sdk.AdClicked += OnAdClickedEvent;
        _sdk.AdRewarded += OnAdRewardedEvent;
        _sdk.AdClosed += OnAdClosedEvent;
        _sdk.AdShowFailed += OnAdShowFailedEvent;
    }

    private void OnAdReadyEvent(AdInfo info)
    {
        retryAttempt = 0;
        eventTrackingService.RewardReady();
    }

    private void OnAdLoadFailedEvent(AdError error) => _ = RetryLoad(error);

    private void OnAdOpenedEvent(AdInfo info) => eventTrackingService.RewardShow(_rewardedType, "");

    private void OnAdClickedEvent(AdInfo info) => eventTrackingService.RewardClick(_rewardedType, "");

    /// <summary>The reward belongs to the video on screen; one that comes after its answer was given is only counted.</summary>
    private void OnAdRewardedEvent(AdInfo info)
    {
        if (_pending is { } request) request.Rewarded = true;
        eventTrackingService.RewardComplete(_rewardedType, "");
    }

    private void OnAdClosedEvent(AdInfo info)
    {
        preferenceService.SetLastTimeShowInters(ToolUtils.GetCurrentUnixTimestampSeconds());
        LoadRewardedAd();
        if (_pending is { } request) _ = WaitCheckRewarded(request);
    }

    private void OnAdShowFailedEvent(AdError error, AdInfo info)
    {
        eventTrackingService.RewardShowFail(_rewardedType, error.Code.ToString(CultureInfo.InvariantCulture));
        _pending?.Answer(RewardedState.NotAvailable);
        LoadRewardedAd();
    }

    /// <summary>The reward may be confirmed after the close: checks every 0.1 s of game time, 20 times, then answers "skip".</summary>
    private async Task WaitCheckRewarded(RewardedRequest request)
    {
        for (int poll = 0; poll < RewardPolls; poll++)
        {
            await Delay.Seconds(RewardPollSeconds);
            if (request.IsAnswered) return;
            if (request.Rewarded)
            {
                request.Answer(RewardedState.Completed);
                return;
            }
        }
        request.Answer(RewardedState.Skip);
        eventTrackingService.RewardSkip(request.Type);
    }

    /// <summary>Reports the failure and loads again after 2, 4, 8, 16, 32 and then 64 s of game time.</summary>
    private async Task RetryLoad(AdError error)
    {
        eventTrackingService.RewardedLoadFailed(error.Code.ToString(CultureInfo.InvariantCulture), error.Message);
        retryAttempt++;
        await Delay.Seconds(MathF.Pow(2, Math.Min(6, retryAttempt)));
        LoadRewardedAd();
    }

    /// <summary>One request: its caller's action, its placement and whether its video earned the reward. Answered once.</summary>
    private sealed class RewardedRequest
    {
        private readonly RewardedAdManager _manager;
        private readonly Action<RewardedState>? _action;

        public RewardedRequest(RewardedAdManager manager, Action<RewardedState>? action, string type)
        {
            _manager = manager;
            _action = action;
            Type = type;
        }

        public string Type { get; }

        public bool Rewarded { get; set; }

        public bool IsAnswered { get; private set; }

        /// <summary>Gives the caller its answer first, then lets the next request in.</summary>
        public void Answer(RewardedState state)
        {
            if (IsAnswered) return;
            IsAnswered = true;
            try
            {
                _action?.Invoke(state);
            }
            finally
            {
                if (_manager._pending == this)
                {
                    _manager._pending = null;
                    _manager.IsShowingAds = false;
                }
            }
        }
    }
}
