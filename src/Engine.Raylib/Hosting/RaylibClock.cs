using TunnelTinker.Engine.Timing;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Hosting;

/// <summary>The desktop clock: real time between frames as the window's timer measures it.</summary>
internal sealed class RaylibClock : IGameClock
{
    private double _last = -1;

    public double NextFrameDelta()
    {
        double now = GetTime();
        double delta = _last < 0 ? 1.0 / 60.0 : now - _last;
        _last = now;
        return Math.Max(0, delta);
    }
}
