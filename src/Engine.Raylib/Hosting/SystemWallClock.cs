using TunnelTinker.Engine.Timing;

namespace TunnelTinker.Engine.Raylib.Hosting;

/// <summary>The machine's calendar, for the desktop host only.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}
