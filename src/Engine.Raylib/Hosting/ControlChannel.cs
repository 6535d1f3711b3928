using System.Collections.Concurrent;
using System.Globalization;

namespace TunnelTinker.Engine.Raylib.Hosting;

/// <summary>
/// Lets a driving process (the window tests) steer a running window by text lines, so that it can
/// wait for frames the game has drawn instead of for stretches of wall time. A command is one line,
/// "verb id [argument]"; its answer, written once it is carried out, is "control id frame":
/// <list type="bullet">
/// <item>"sync id [frames]": answered after that many more whole frames (two, and at least two), so real input sent before it has reached the game's input snapshot;</item>
/// <item>"screenshot id path": the next drawn frame is saved there as PNG, complete before the answer;</item>
/// <item>"quit id": the window closes as if its close button was pressed (the answer comes first).</item>
/// </list>
/// </summary>
/// <remarks>Commands are read on a background thread and carried out by the host on the main thread, between frames.</remarks>
public sealed class ControlChannel
{
    // Input polled at the end of the frame a command arrives in is read by the next frame's snapshot.
    private const int SyncFrames = 2;

    private readonly ConcurrentQueue<string[]> _received = new();
    private readonly TextWriter _answers;
    private readonly List<(string Id, int FramesLeft)> _syncs = new();
    private readonly List<(string Id, string Path)> _screenshots = new();

    public ControlChannel(TextReader commands, TextWriter answers)
    {
        _answers = answers;
        var reader = new Thread(() => Read(commands)) { IsBackground = true, Name = "Control channel" };
        reader.Start();
    }

    /// <summary>True once a "quit" arrived.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Takes the commands that arrived since the last frame; runs on the main thread before a frame.</summary>
    internal void TakeCommands(long frame)
    {
        while (_received.TryDequeue(out var words))
        {
            string id = words.Length > 1 ? words[1] : "";
            switch (words[0])
            {
                case "sync": _syncs.Add((id, Math.Max(SyncFrames, words.Length > 2 && int.TryParse(words[2], CultureInfo.InvariantCulture, out int frames) ? frames : SyncFrames))); break;
                case "screenshot" when words.Length > 2: _screenshots.Add((id, words[2])); break;
                case "quit":
                    QuitRequested = true;
                    Answer(id, frame);
                    break;
                default: _answers.WriteLine($"control {id} unknown command '{string.Join(' ', words)}'"); break;
            }
        }
    }

    /// <summary>Saves the screenshots asked for; runs on the main thread while the frame is drawn, before it is shown.</summary>
    internal void SaveScreenshots(long frame, Action<string> save)
    {
        foreach (var (id, path) in _screenshots)
        {
            save(path);
            Answer(id, frame);
        }
        _screenshots.Clear();
    }

    /// <summary>Counts a whole frame (input polled) towards the waiting syncs; runs on the main thread after each frame.</summary>
    internal void FrameEnded(long frame)
    {
        for (int i = _syncs.Count - 1; i >= 0; i--)
        {
            var (id, framesLeft) = _syncs[i];
            if (framesLeft > 1)
            {
                _syncs[i] = (id, framesLeft - 1);
                continue;
            }
            _syncs.RemoveAt(i);
            Answer(id, frame);
        }
    }

    private void Answer(string id, long frame)
    {
        _answers.WriteLine($"control {id} {frame.ToString(CultureInfo.InvariantCulture)}");
        _answers.Flush();
    }

    private void Read(TextReader commands)
    {
        while (commands.ReadLine() is { } line)
        {
            var words = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0) _received.Enqueue(words);
        }
    }
}
