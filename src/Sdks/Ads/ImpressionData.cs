namespace TunnelTinker.Sdks.Ads;

/// <summary>The mediation SDK's impression-level revenue data; revenue is absent when the SDK gives none.</summary>
public sealed record ImpressionData(string? AdNetwork, string? InstanceName, string? AdUnit, double? Revenue);
