namespace TunnelTinker.Engine.Raylib.Audio;

/// <summary>
/// The thread that makes every call into the audio library once the device is open. The library
/// mixes on a thread of its own and holds one lock while it mixes, and each call waits for that
/// lock: made on the main thread, a hit's play or a frame's look at the playing sounds waited
/// for the mixer, for milliseconds on a busy machine. The main thread only queues commands.
/// </summary>
internal sealed class AudioThread : IDisposable
{
    // Kept off the cores by a busy machine, this thread finds commands piling up: with frames run
    // back to back, a smaller queue grew on the main thread, by 24 and 48 KB, well into play. Made
    // once at this size (96 KB), it held every backlog measured.
    private const int QueuedCommandsMadeAhead = 4096;

    private readonly Queue<AudioCommand> _queue = new(QueuedCommandsMadeAhead);
    private readonly List<IAudioThreadWork> _sounding = new();
    private readonly Thread _thread;
    private AudioCommand[] _batch = new AudioCommand[QueuedCommandsMadeAhead];
    private bool _lookRequested;
    private bool _quitRequested;

    public AudioThread()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Audio" };
        _thread.Start();
    }

    /// <summary>Queues a command; main thread. Allocates nothing while fewer than <see cref="QueuedCommandsMadeAhead"/> wait.</summary>
    public void Post(in AudioCommand command)
    {
        lock (_queue)
        {
            _queue.Enqueue(command);
            Monitor.Pulse(_queue);
        }
    }

    /// <summary>Asks for the frame's look at everything that sounds, after the commands queued before; main thread.</summary>
    public void RequestLook()
    {
        lock (_queue)
        {
            _lookRequested = true;
            Monitor.Pulse(_queue);
        }
    }

    /// <summary>Carries out what was queued, then ends the thread; main thread.</summary>
    public void Dispose()
    {
        lock (_queue)
        {
            _quitRequested = true;
            Monitor.Pulse(_queue);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            int count;
            bool look, quit;
            lock (_queue)
            {
                while (_queue.Count == 0 && !_lookRequested && !_quitRequested) Monitor.Wait(_queue);
                count = _queue.Count;
                if (_batch.Length < count) _batch = new AudioCommand[Math.Max(count, _batch.Length * 2)];
                for (int i = 0; i < count; i++) _batch[i] = _queue.Dequeue();
                look = _lookRequested;
                quit = _quitRequested;
                _lookRequested = false;
            }
            for (int i = 0; i < count; i++) Carry(_batch[i]);
            Array.Clear(_batch, 0, count);
            if (look) LookAtSounding();
            if (quit) return;
        }
    }

    private void Carry(in AudioCommand command)
    {
        var target = command.Target;
        if (!target.Run(command) || target.Listed) return;
        target.Listed = true;
        _sounding.Add(target);
    }

    private void LookAtSounding()
    {
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var target = _sounding[i];
            if (target.Look()) continue;
            target.Listed = false;
            _sounding[i] = _sounding[^1];
            _sounding.RemoveAt(_sounding.Count - 1);
        }
    }
}
