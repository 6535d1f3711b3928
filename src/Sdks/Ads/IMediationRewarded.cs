namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The mediation SDK's rewarded video. <see cref="Show"/> ends in exactly one of
/// <see cref="AdClosed"/> and <see cref="AdShowFailed"/>; <see cref="AdRewarded"/> comes when the
/// video was watched to its end, before or shortly after the close, and never for a video closed early.
/// Events on the main thread, never inside the call that caused them.
/// </summary>
public interface IMediationRewarded
{
    void Load();

    bool IsAvailable();

    void Show();

    event Action<AdInfo>? AdReady;

    event Action<AdError>? AdLoadFailed;

    event Action<AdInfo>? AdOpened;

    event Action<AdInfo>? AdClicked;

    event Action<AdInfo>? AdRewarded;

    event Action<AdInfo>? AdClosed;

    event Action<AdError, AdInfo>? AdShowFailed;
}
