using MainGame.Services.AdsService;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService;

/// <summary>An ad service that only counts what it is asked; it registers as the ad service while it lives.</summary>
public sealed class RecordingAdService : Component, IAdService
{
    private readonly List<string> _calls = new();

    /// <summary>The names of the calls so far, oldest first.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>The thread the ad service was started on.</summary>
    public int? InitThreadId { get; private set; }

    public int CountOf(string call) => _calls.Count(c => c == call);

    public void InitAdService()
    {
        InitThreadId = Environment.CurrentManagedThreadId;
        _calls.Add(nameof(InitAdService));
    }

    public void LoadAds() => _calls.Add(nameof(LoadAds));

    public void DisplayBanner() => _calls.Add(nameof(DisplayBanner));

    public void HideBanner() => _calls.Add(nameof(HideBanner));

    public void DisplayMRec() => _calls.Add(nameof(DisplayMRec));

    public void HideMRec() => _calls.Add(nameof(HideMRec));

    public bool IsBannerClicked() => false;

    public void ResetBannerClicked() => _calls.Add(nameof(ResetBannerClicked));

    public void ShowInter(string intersSource, Action? completeAction) => _calls.Add(nameof(ShowInter));

    public bool IsAvailableInter() => false;

    public void ShowResumeAds() => _calls.Add(nameof(ShowResumeAds));

    public void ShowReward(string rewardedType, Action<RewardedState>? rewardedAction) => _calls.Add(nameof(ShowReward));

    protected override void OnCreate() => AdService.instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(AdService.instance, this)) AdService.instance = null;
    }
}
