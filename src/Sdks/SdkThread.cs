using System.Collections.Concurrent;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Sdks;

/// <summary>
/// A thread of an SDK's own, on which that SDK raises the callbacks a phone SDK raises off the
/// main thread. <see cref="Run"/> waits until the callback has run, so the order of events stays
/// fixed while the game's handlers still really run off the main thread and must hand their work over.
/// </summary>
public sealed class SdkThread
{
    private readonly BlockingCollection<Action> _work = new();

    public SdkThread(string name)
    {
        var thread = new Thread(Loop) { IsBackground = true, Name = name };
        thread.Start();
        ManagedThreadId = thread.ManagedThreadId;
    }

    /// <summary>The thread's id, for tests that check where a handler ran.</summary>
    public int ManagedThreadId { get; }

    /// <summary>Runs <paramref name="callback"/> on this thread and returns once it has run; a failure is logged, as a phone SDK would report it.</summary>
    public void Run(Action callback, EngineLog log)
    {
        if (Environment.CurrentManagedThreadId == ManagedThreadId)
        {
            // A handler on this thread that calls back into the SDK must not wait for itself.
            Invoke(callback, log);
            return;
        }
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                Invoke(callback, log);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
    }

    private static void Invoke(Action callback, EngineLog log)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            log.Exception(ex, $"A handler on the {Thread.CurrentThread.Name} thread");
        }
    }

    private void Loop()
    {
        foreach (var work in _work.GetConsumingEnumerable()) work();
    }
}
