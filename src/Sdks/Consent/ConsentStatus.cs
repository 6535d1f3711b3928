namespace TunnelTinker.Sdks.Consent;

/// <summary>Where the player's consent stands. Only <see cref="Obtained"/> and <see cref="NotRequired"/> allow personalised ads.</summary>
public enum ConsentStatus
{
    /// <summary>Not asked yet.</summary>
    Unknown,

    /// <summary>The player's region needs no consent.</summary>
    NotRequired,

    /// <summary>Consent is needed and the player has not given it (the form is due, or was closed unanswered).</summary>
    Required,

    /// <summary>The player consented.</summary>
    Obtained,

    /// <summary>The player chose not to consent.</summary>
    Declined,
}
