namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The mediation SDK's rewarded video: the close button is there from the start, and the reward
/// comes when the countdown ends before the close (a scripted show may move it after the close).
/// Without manual loading it loads a new video itself after each close.
/// </summary>
public sealed class MediationRewarded : MediationFullScreenAd, IMediationRewarded
{
    internal MediationRewarded(MediationClient sdk, FullScreenDraws draws)
        : base(sdk, "rewarded_video", draws)
    {
    }

    public event Action<AdInfo>? AdRewarded;

    public bool IsAvailable() => HasReadyAd;

    private protected override FullScreenAdContent Content() =>
        new("Rewarded video", Info.AdNetwork, "Reward in {0}", "Reward earned", Settings.CountdownSeconds, CloseFromStart: true);

    private protected override void Presented(FullScreenAdView view, ShowOutcome? outcome)
    {
        if (outcome?.RewardAfterClose is null) view.CountdownEnded += () => AdRewarded?.Invoke(Info);
    }

    private protected override void Opened() => ReportImpression();

    private protected override void Closed(ShowOutcome? outcome)
    {
        if (outcome?.RewardAfterClose is { } delay) SdkTimer.After(delay, () => AdRewarded?.Invoke(Info), Sdk.Log);
        if (!Sdk.ManualRewardedLoad) Load();
    }
}
