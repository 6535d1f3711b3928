using System.Runtime.CompilerServices;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Engine.Routines;

/// <summary>
/// Awaitable delays on the game clock. They count from the next frame and continue on the main
/// thread in the routine pass; use them instead of <c>Task.Delay</c>.
/// </summary>
public static class Delay
{
    /// <summary>Waits at least this many seconds of game time (scaled).</summary>
    public static DelayAwaitable Seconds(float seconds) => new(seconds, false, 1);

    /// <summary>Waits at least this many seconds of real time.</summary>
    public static DelayAwaitable RealSeconds(float seconds) => new(seconds, true, 1);

    /// <summary>Waits this many frames (at least one).</summary>
    public static DelayAwaitable Frames(int frames) => new(0, false, frames);
}

/// <summary>
/// The awaitable of <see cref="Delay"/>. It counts on the clock of the runtime the awaiting code runs
/// in: the one whose main-thread context it continues on, else the one running on this thread.
/// </summary>
public readonly struct DelayAwaitable : INotifyCompletion
{
    private readonly double _seconds;
    private readonly bool _real;
    private readonly int _frames;

    internal DelayAwaitable(double seconds, bool real, int frames)
    {
        _seconds = seconds;
        _real = real;
        _frames = frames;
    }

    public DelayAwaitable GetAwaiter() => this;

    public bool IsCompleted => false;

    public void GetResult() { }

    public void OnCompleted(Action continuation)
    {
        var runtime = (SynchronizationContext.Current as MainThreadSynchronizationContext)?.Runtime ?? Runtime.Current;
        runtime.Routines.AddDelay(_seconds, _real, _frames, continuation);
    }
}
