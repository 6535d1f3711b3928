namespace TunnelTinker.Sdks.Consent;

/// <summary>What the game tells the consent SDK when it asks for the consent information.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }
}
