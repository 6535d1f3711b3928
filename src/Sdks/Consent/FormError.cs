namespace TunnelTinker.Sdks.Consent;

/// <summary>Why the consent information or the consent form failed.</summary>
public sealed record FormError(int ErrorCode, string Message);
