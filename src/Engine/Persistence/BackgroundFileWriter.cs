using System.Buffers;

namespace TunnelTinker.Engine.Persistence;

/// <summary>
/// One thread that writes one file through <see cref="AtomicFile"/>, so the frame does not wait
/// for the flush to disk (3-4 ms on a busy machine). The content is copied in on the caller's
/// thread; a content handed in while another is being written waits, and a newer one replaces it,
/// so writes land one at a time and the newest lands last.
/// </summary>
internal sealed class BackgroundFileWriter : IDisposable
{
    private readonly string _path;
    private readonly string _temporaryPath;
    private readonly Func<Action?> _beforeReplace;
    private readonly object _gate = new();
    private readonly Thread _thread;
    // Both kept from write to write: the caller copies into the first, this thread writes the second.
    private ArrayBufferWriter<byte> _pending = new();
    private ArrayBufferWriter<byte> _writing = new();
    private long _pendingVersion;
    private bool _hasPending;
    private bool _busy;
    private bool _stopping;
    private bool _hasOutcome;
    private long _outcomeVersion;
    private Exception? _outcomeError;

    /// <param name="beforeReplace">Asked before each replace, on this writer's thread (see <see cref="AtomicFile.Write(string, string, ReadOnlySpan{byte}, Action?)"/>).</param>
    public BackgroundFileWriter(string path, string temporaryPath, Func<Action?> beforeReplace)
    {
        _path = path;
        _temporaryPath = temporaryPath;
        _beforeReplace = beforeReplace;
        _thread = new Thread(Run) { IsBackground = true, Name = "File writer" };
        _thread.Start();
    }

    /// <summary>Hands in a content and the version of the data it holds; replaces a content still waiting. Allocates nothing once the buffers have grown.</summary>
    public void Submit(ReadOnlySpan<byte> content, long version)
    {
        lock (_gate)
        {
            _pending.ResetWrittenCount();
            _pending.Write(content);
            _pendingVersion = version;
            _hasPending = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Returns once nothing is being written or waits to be.</summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
        {
            while (_hasPending || _busy) Monitor.Wait(_gate);
        }
    }

    /// <summary>The outcome of the latest write that ended since the last call: its version, and what made it fail (null when it landed).</summary>
    public bool TryTakeOutcome(out long version, out Exception? error)
    {
        lock (_gate)
        {
            version = _outcomeVersion;
            error = _outcomeError;
            if (!_hasOutcome) return false;
            _hasOutcome = false;
            _outcomeError = null;
            return true;
        }
    }

    /// <summary>Writes what waits, then ends the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            long version;
            lock (_gate)
            {
                while (!_hasPending && !_stopping) Monitor.Wait(_gate);
                if (!_hasPending) return;
                (_pending, _writing) = (_writing, _pending);
                version = _pendingVersion;
                _hasPending = false;
                _busy = true;
            }
            Exception? error = null;
            try
            {
                AtomicFile.Write(_path, _temporaryPath, _writing.WrittenSpan, _beforeReplace());
            }
            catch (Exception ex)
            {
                // Handed back to the caller's thread, which reports it or lets it through as before.
                error = ex;
            }
            lock (_gate)
            {
                _busy = false;
                _hasOutcome = true;
                _outcomeVersion = version;
                _outcomeError = error;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
