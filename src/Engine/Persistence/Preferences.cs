using System.Buffers;
using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Persistence;

/// <summary>
/// Key-value preferences (int, float, string) kept in one JSON file of the data folder.
/// Changes are written by the frame loop at the end of a frame that made one, off the frame on a
/// writer thread of their own, and at quit and focus loss before the call returns; each write goes
/// to a temporary file that replaces the old one only when complete.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>Appended to the file's name for the copy kept when the file could not be read whole.</summary>
    public const string DamagedSuffix = DamagedCopies.Suffix;

    /// <summary>The largest file read: the game's own preferences take a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private readonly string _temporaryPath;
    // Kept from write to write: the cash changes all through a dig, and each write would otherwise leave its text behind.
    private readonly ArrayBufferWriter<byte> _content = new();
    private Utf8JsonWriter? _writer;
    private BackgroundFileWriter? _backgroundWriter;
    private readonly Func<Action?> _beforeReplace;
    // Every change counts one; the content taken for writing holds the count it was taken at.
    private long _version;
    private long _takenVersion;
    private bool _writeFailing;

    public Preferences(string folder, EngineLog log)
    {
        _log = log;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Play goes on from memory; every write then fails and is reported once.
            _log.Error($"The data folder could not be made: {ex.Message}");
        }
        FilePath = Path.Combine(folder, FileName);
        _temporaryPath = AtomicFile.TemporaryPath(FilePath);
        _beforeReplace = () => BeforeReplace;
        Read();
    }

    public string FilePath { get; }

    /// <summary>True when something changed since the content last taken for a write, or that write failed.</summary>
    public bool IsDirty => _version != _takenVersion;

    /// <summary>
    /// Runs after the temporary file is complete and before it replaces the old one, on the thread
    /// that writes it; tests interrupt writes here.
    /// </summary>
    internal Action? BeforeReplace { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// True when the file held an entry of this name that could not be read (and so was dropped) and
    /// nothing was stored under the name since: the value existed but is lost, which a caller may
    /// tell apart from a value never written.
    /// </summary>
    public bool WasUnreadable(string key) => _unreadable.Contains(key) && !_values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _version++;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _version++;
    }

    /// <summary>
    /// Keeps the file as it is now beside it (see <see cref="DamagedCopies"/>). Callers that are about
    /// to rebuild or drop a damaged value read from it call this first, before the next write.
    /// </summary>
    public void KeepCopyAsFound() => DamagedCopies.Keep(FilePath, MaxFileBytes, _log);

    /// <summary>
    /// Writes pending changes before it returns, after any write still going on off the frame (quit,
    /// focus loss and the end of a run call it, so the file then holds the newest values). A failed
    /// write leaves the changes pending; it is reported once, and once more when a write succeeds again.
    /// </summary>
    public void Save()
    {
        WaitForBackgroundWrites();
        TryFinishBackgroundWrite(out _);
        if (!IsDirty) return;
        try
        {
            long version = _version;
            TakeContent();
            AtomicFile.Write(FilePath, _temporaryPath, _content.WrittenSpan, BeforeReplace);
            _takenVersion = version;
            Written();
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            Failed(ex);
        }
    }

    /// <summary>
    /// Takes the pending changes' content now, on the frame, and hands it to the writer thread; the
    /// frame loop calls it. False when the content could not be taken (reported as a failed write).
    /// </summary>
    internal bool WriteInBackground()
    {
        if (!IsDirty) return true;
        long version = _version;
        try
        {
            TakeContent();
        }
        catch (ArgumentException ex)
        {
            Failed(ex);
            return false;
        }
        _backgroundWriter ??= new BackgroundFileWriter(FilePath, _temporaryPath, _beforeReplace);
        _backgroundWriter.Submit(_content.WrittenSpan, version);
        _takenVersion = version;
        return true;
    }

    /// <summary>
    /// Takes the outcome of the latest write that ended off the frame since the last call: a failed
    /// one leaves its changes pending unless newer ones were taken since. False when none ended.
    /// </summary>
    internal bool TryFinishBackgroundWrite(out bool failed)
    {
        failed = false;
        if (_backgroundWriter is null || !_backgroundWriter.TryTakeOutcome(out long version, out var error)) return false;
        if (error is null)
        {
            Written();
            return true;
        }
        // Anything else failed the frame's own write before it moved off the frame; it still fails the frame.
        if (!IsWriteFailure(error)) ExceptionDispatchInfo.Throw(error);
        failed = true;
        if (_takenVersion == version) _takenVersion = version - 1;
        Failed(error);
        return true;
    }

    /// <summary>Returns once the writes handed off the frame have ended; their outcomes wait for <see cref="TryFinishBackgroundWrite"/>.</summary>
    internal void WaitForBackgroundWrites() => _backgroundWriter?.WaitUntilIdle();

    /// <summary>Ends the writer thread once what it holds is written; a later write off the frame starts a new one.</summary>
    internal void StopBackgroundWrites()
    {
        _backgroundWriter?.Dispose();
        _backgroundWriter = null;
    }

    // ArgumentException: the JSON writer refuses a text too long for one token.
    private static bool IsWriteFailure(Exception ex) => ex is IOException or UnauthorizedAccessException or ArgumentException;

    private void TakeContent()
    {
        _content.ResetWrittenCount();
        if (_writer is null) _writer = new Utf8JsonWriter(_content, new JsonWriterOptions { Indented = true });
        else _writer.Reset(_content);
        WriteAll(_writer);
        _writer.Flush();
    }

    private void Written()
    {
        if (!_writeFailing) return;
        _writeFailing = false;
        _log.Info("Preferences are written again.");
    }

    private void Failed(Exception ex)
    {
        if (_writeFailing) return;
        _writeFailing = true;
        _log.Error($"Preferences could not be written; they are kept in memory and tried again later: {ex.Message}");
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == entry) return;
        _values[key] = entry;
        _version++;
    }

    private void WriteAll(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, e) in _values)
        {
            writer.WriteStartObject(key);
            switch (e.Kind)
            {
                case Kind.Int: writer.WriteNumber("int", e.Int); break;
                case Kind.Float: WriteFloat(writer, e.Float); break;
                default: writer.WriteString("string", e.String); break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    // As text in the round-trip form, formatted in place: "R" never needs more than a few dozen characters.
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
        writer.WriteString("float", text[..length]);
    }

    /// <remarks>
    /// The file is read entry by entry, so one damaged entry costs only itself and damage part-way
    /// through keeps every entry before it. Whatever was not read would be gone at the next write,
    /// so the file as found is first kept beside it (<see cref="DamagedSuffix"/>).
    /// </remarks>
    private void Read()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = StoredFile.ReadAllBytes(FilePath, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Error($"Preferences file could not be read and was ignored: {ex.Message}");
            KeepCopyAsFound();
            return;
        }
        if (!ReadEntries(bytes)) KeepCopyAsFound();
    }

    /// <summary>Reads every well-formed entry; false when anything was skipped.</summary>
    private bool ReadEntries(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes);
        int skipped = 0;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException("the file does not hold one object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = ReadName(ref reader);
                reader.Read();
                var value = JsonElement.ParseValue(ref reader);
                if (key is not null && TryReadEntry(value, out var entry))
                {
                    _values[key] = entry;
                }
                else
                {
                    skipped++;
                    if (key is not null) _unreadable.Add(key);
                    _log.Error(key is null ? "A preference with an unreadable name was dropped." : $"Preference \"{key}\" is unreadable and was dropped.");
                }
            }
        }
        catch (JsonException ex)
        {
            _log.Error($"Preferences file is damaged; {_values.Count} entries before the damage were kept: {ex.Message}");
            return false;
        }
        return skipped == 0;
    }

    private static bool TryReadEntry(JsonElement value, out Entry entry)
    {
        entry = default;
        try
        {
            return value.ValueKind == JsonValueKind.Object && TryReadKind(value, out entry);
        }
        catch (InvalidOperationException)
        {
            // A name or text of the entry is not valid UTF-8 or holds a lone surrogate escape.
            return false;
        }
    }

    private static bool TryReadKind(JsonElement value, out Entry entry)
    {
        entry = default;
        if (value.TryGetProperty("int", out var i))
        {
            if (i.ValueKind != JsonValueKind.Number || !i.TryGetInt32(out int iv)) return false;
            entry = new Entry(Kind.Int, iv, 0f, null);
            return true;
        }
        if (value.TryGetProperty("float", out var f))
        {
            // A number is taken as written: a hand-edited file holds floats that way.
            float fv = 0f;
            bool read = f.ValueKind switch
            {
                JsonValueKind.String => float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out fv),
                JsonValueKind.Number => f.TryGetSingle(out fv),
                _ => false,
            };
            entry = new Entry(Kind.Float, 0, fv, null);
            return read;
        }
        if (value.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String)
        {
            entry = new Entry(Kind.String, 0, 0f, s.GetString());
            return true;
        }
        return false;
    }

    /// <summary>The property name under the reader, or null when it is not valid UTF-8 or holds a lone surrogate escape.</summary>
    private static string? ReadName(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);
}
