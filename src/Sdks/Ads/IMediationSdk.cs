namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The ad mediation SDK as the game calls it. Its events come on the main thread, except
/// <see cref="ImpressionDataReady"/>, which comes on the SDK's own thread.
/// </summary>
public interface IMediationSdk
{
    void SetConsent(bool granted);

    void SetMetaData(string key, string value);

    /// <summary>True: a rewarded video loads only when the game asks for one.</summary>
    void SetManualLoadRewardedVideo(bool manual);

    /// <summary>Main thread, once after <see cref="Init"/>.</summary>
    event Action? InitializationCompleted;

    /// <summary>Starts the SDK with the app key; the key is never written anywhere.</summary>
    void Init(string appKey);

    /// <summary>Impression-level revenue, on the SDK's own thread.</summary>
    event Action<ImpressionData?>? ImpressionDataReady;

    /// <summary>Writes a check of the set-up to the log, without keys.</summary>
    void ValidateIntegration();

    IMediationInterstitial Interstitial { get; }

    IMediationRewarded Rewarded { get; }

    /// <summary>The single bottom banner slot.</summary>
    IMediationBanner Banner { get; }
}
