namespace TunnelTinker.Sdks;

/// <summary>One call the game made to a stand-in: its name, a short detail (never a key or an id) and the real time it came.</summary>
public sealed record SdkCall(string Name, string Detail, double RealTime);
