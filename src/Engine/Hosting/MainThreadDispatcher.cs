using System.Collections.Concurrent;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Hosting;

/// <summary>
/// Work handed to the main thread by other threads (SDK stand-in callbacks, awaited I/O).
/// Drained once per frame, after UI events and before the per-frame updates.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly EngineLog _log;

    internal MainThreadDispatcher(EngineLog log) => _log = log;

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public void Post(Action work) => _queue.Enqueue(work);

    public int PendingCount => _queue.Count;

    /// <summary>Runs the work queued before this call; work queued meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                _log.Exception(ex, "Main-thread work");
            }
        }
    }
}
