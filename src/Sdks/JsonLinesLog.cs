using System.Text.Json;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Sdks;

/// <summary>
/// An append-only file of JSON lines in the data folder, one record a line. Safe from any
/// thread; each record is written whole. The file stays within <see cref="MaxBytes"/>: when a line
/// would pass it, the file becomes the one previous generation (<see cref="PreviousSuffix"/>) and a
/// new file starts, so the newest records are kept.
/// </summary>
/// <remarks>
/// The records are a journal beside the game, never part of play: a write that fails (a full disk,
/// a file that cannot be written) never reaches the caller. The failure is reported once; later
/// records are dropped while the writer waits a number of records that doubles with each failed
/// try (up to <see cref="LongestWait"/>), then it tries again, and says so once writing works again.
/// </remarks>
internal sealed class JsonLinesLog
{
    /// <summary>The largest file; a run of the game adds a few kilobytes.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Appended to the file's name for the previous generation.</summary>
    public const string PreviousSuffix = ".1";

    /// <summary>The most records dropped between two tries of a failing file.</summary>
    public const int LongestWait = 1024;

    private readonly object _gate = new();
    private readonly EngineLog _log;
    private bool _failing;
    private int _wait;
    private int _waitLeft;
    private long _dropped;

    public JsonLinesLog(string folder, string fileName, EngineLog log)
    {
        _log = log;
        FilePath = Path.Combine(folder, fileName);
    }

    public string FilePath { get; }

    /// <summary>Appends one line written by <paramref name="write"/> inside a JSON object.</summary>
    public void Append(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            write(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        lock (_gate)
        {
            if (_waitLeft > 0)
            {
                _waitLeft--;
                _dropped++;
                return;
            }
            try
            {
                WriteLine(buffer);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Failed(ex);
                return;
            }
            if (!_failing) return;
            _failing = false;
            _wait = 0;
            _log.Info($"{Path.GetFileName(FilePath)} is written again; {_dropped} records could not be written.");
            _dropped = 0;
        }
    }

    private void WriteLine(MemoryStream line)
    {
        string? folder = Path.GetDirectoryName(FilePath);
        if (folder is not null) Directory.CreateDirectory(folder);
        var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        try
        {
            if (file.CanSeek && file.Length > 0 && file.Length + line.Length > MaxBytes)
            {
                file.Dispose();
                File.Move(FilePath, FilePath + PreviousSuffix, overwrite: true);
                file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            }
            line.WriteTo(file);
        }
        finally
        {
            file.Dispose();
        }
    }

    private void Failed(Exception ex)
    {
        _dropped++;
        _wait = Math.Clamp(_wait * 2, 1, LongestWait);
        _waitLeft = _wait;
        if (_failing) return;
        _failing = true;
        _log.Error($"{Path.GetFileName(FilePath)} could not be written ({ex.GetType().Name}: {ex.Message}); its records are dropped until it can.");
    }
}
