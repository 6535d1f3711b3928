using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Timing;

namespace TunnelTinker.Engine.Hosting;

/// <summary>Owns a runtime and its clock, and runs frames.</summary>
public abstract class GameHost : IDisposable
{
    protected GameHost(Runtime runtime, IGameClock clock)
    {
        Runtime = runtime;
        Clock = clock;
    }

    public Runtime Runtime { get; }

    public IGameClock Clock { get; }

    /// <summary>Runs one frame with the clock's delta.</summary>
    public void RunFrame() => Runtime.RunFrame(Clock.NextFrameDelta());

    public virtual void Dispose()
    {
        Runtime.Detach();
        GC.SuppressFinalize(this);
    }
}
