namespace TunnelTinker.Sdks.Ads;

/// <summary>What the mediation SDK tells about the ad behind an event: the network that served it, its ad unit and its instance.</summary>
public sealed record AdInfo(string AdNetwork, string AdUnit, string InstanceName);
