namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The mediation SDK's interstitial. A load while one is loading or ready raises nothing more;
/// <see cref="Show"/> uses the ready ad up and ends in exactly one of <see cref="AdClosed"/> and
/// <see cref="AdShowFailed"/>. Events on the main thread, never inside the call that caused them.
/// </summary>
public interface IMediationInterstitial
{
    void Load();

    bool IsReady();

    void Show();

    event Action<AdInfo>? AdReady;

    event Action<AdError>? AdLoadFailed;

    event Action<AdInfo>? AdOpened;

    event Action<AdInfo>? AdShowSucceeded;

    event Action<AdError, AdInfo>? AdShowFailed;

    event Action<AdInfo>? AdClicked;

    event Action<AdInfo>? AdClosed;
}
