namespace TunnelTinker.Sdks.Consent;

/// <summary>When the desktop consent stand-in asks for consent.</summary>
public enum ConsentRequirement
{
    /// <summary>Never: the player's region needs no consent.</summary>
    Never,

    /// <summary>At every start, whatever the player answered before.</summary>
    Always,

    /// <summary>Until the player has answered once; the answer is kept in the data folder.</summary>
    FirstRun,
}
