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

    /// <summary>Runs whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs frames until at least this many seconds of real (unscaled) time have passed.</summary>
    public int StepSeconds(double seconds)
    {
        double end = Runtime.Time.RealtimeSinceStartup + seconds - 1e-9;
        int frames = 0;
        while (Runtime.Time.RealtimeSinceStartup < end)
        {
            RunFrame();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Runs frames until the condition, asked as this game's own code, holds; returns the frames run,
    /// or throws after <paramref name="maxFrames"/>.
    /// </summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int frames = 0; frames <= maxFrames; frames++)
        {
            if (Within(condition)) return frames;
            if (frames < maxFrames) RunFrame();
        }
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>
    /// Runs <paramref name="work"/> as this game's own code between frames, so the single instances
    /// and flags it reads are this run's even with other games alive in the process.
    /// </summary>
    public T Within<T>(Func<T> work)
    {
        using var running = Runtime.Enter();
        return work();
    }

    /// <summary>
    /// Makes this thread work for this game between frames, until the scope is disposed: what a
    /// test body does with a host it made itself while other games are alive in the process.
    /// </summary>
    public Runtime.RunningScope Enter() => Runtime.Enter();

    public virtual void Dispose()
    {
        Runtime.Detach();
        GC.SuppressFinalize(this);
    }
}
