namespace TunnelTinker.Sdks.Consent;

/// <summary>The user-consent SDK as the game calls it; both answers come once each, on the SDK's own thread.</summary>
public interface IConsentSdk
{
    /// <summary>Asks whether consent is needed; <paramref name="onDone"/> gets null or the error.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<FormError?> onDone);

    /// <summary>Shows the consent form when consent is needed; <paramref name="onDismissed"/> runs after it closed, or at once when no form is due.</summary>
    void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed);

    ConsentStatus Status { get; }

    /// <summary>True when the status allows personalised ads.</summary>
    bool CanRequestAds { get; }
}
