using System.Text.Json;

namespace TunnelTinker.Sdks;

/// <summary>
/// An append-only file of JSON lines in the data folder, one record a line. Safe from any
/// thread; each record is written whole.
/// </summary>
internal sealed class JsonLinesLog
{
    private readonly object _gate = new();

    public JsonLinesLog(string folder, string fileName)
    {
        Directory.CreateDirectory(folder);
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
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
    }
}
