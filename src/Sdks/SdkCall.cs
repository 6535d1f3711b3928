namespace TunnelTinker.Sdks;

/// <summary>One call the game made to a stand-in: its name, a short detail (never a key or an id), the real time it came and the thread it came on.</summary>
public sealed record SdkCall(string Name, string Detail, double RealTime, int ThreadId);
