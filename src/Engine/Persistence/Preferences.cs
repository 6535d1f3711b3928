using System.Globalization;
using System.Text.Json;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Persistence;

/// <summary>
/// Key-value preferences (int, float, string) kept in one JSON file of the data folder.
/// Changes are written by the frame loop at the end of every frame that made one, and at quit;
/// each write goes to a temporary file that replaces the old one only when complete.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    public Preferences(string folder, EngineLog log)
    {
        _log = log;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        Read();
    }

    public string FilePath { get; }

    /// <summary>True when something changed since the last write.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Runs after the temporary file is complete and before it replaces the old one; tests interrupt writes here.</summary>
    internal Action? BeforeReplace { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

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
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes pending changes now; the frame loop calls it at the end of a frame.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        try
        {
            AtomicFile.Write(FilePath, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                WriteAll(writer);
            }, BeforeReplace);
            IsDirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences could not be written: {ex.Message}");
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == entry) return;
        _values[key] = entry;
        IsDirty = true;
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
                case Kind.Float: writer.WriteString("float", e.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                default: writer.WriteString("string", e.String); break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private void Read()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Object) continue;
                if (property.Value.TryGetProperty("int", out var i) && i.TryGetInt32(out int iv))
                    _values[property.Name] = new Entry(Kind.Int, iv, 0f, null);
                else if (property.Value.TryGetProperty("float", out var f) &&
                         float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float fv))
                    _values[property.Name] = new Entry(Kind.Float, 0, fv, null);
                else if (property.Value.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String)
                    _values[property.Name] = new Entry(Kind.String, 0, 0f, s.GetString());
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException)
        {
            _log.Error($"Preferences file is unreadable and was ignored: {ex.Message}");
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
