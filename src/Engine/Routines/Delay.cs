using System.Runtime.CompilerServices;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Routines;

/// <summary>
/// Awaitable delays on the game clock. They count from the next frame and continue on the main
/// thread in the routine pass; use them instead of <c>Task.Delay</c>.
/// </summary>
public static class Delay
{
    /// <summary>Waits at least this many seconds of game time (scaled).</summary>
    public static DelayAwaitable Seconds(float seconds) => new(Runtime.Current, seconds, false, 1);

    /// <summary>Waits at least this many seconds of real time.</summary>
    public static DelayAwaitable RealSeconds(float seconds) => new(Runtime.Current, seconds, true, 1);

    /// <summary>Waits this many frames (at least one).</summary>
    public static DelayAwaitable Frames(int frames) => new(Runtime.Current, 0, false, frames);
}

/// <summary>The awaitable of <see cref="Delay"/>.</summary>
public readonly struct DelayAwaitable : INotifyCompletion
{
    private readonly Runtime _runtime;
    private readonly double _seconds;
    private readonly bool _real;
    private readonly int _frames;

    internal DelayAwaitable(Runtime runtime, double seconds, bool real, int frames)
    {
        _runtime = runtime;
        _seconds = seconds;
        _real = real;
        _frames = frames;
    }

    public DelayAwaitable GetAwaiter() => this;

    public bool IsCompleted => false;

    public void GetResult() { }

    public void OnCompleted(Action continuation) => _runtime.Routines.AddDelay(_seconds, _real, _frames, continuation);
}
