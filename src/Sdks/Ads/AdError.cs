namespace TunnelTinker.Sdks.Ads;

/// <summary>Why a load or a show failed: one of <see cref="AdErrorCodes"/> and a description.</summary>
public sealed record AdError(int Code, string Message);
