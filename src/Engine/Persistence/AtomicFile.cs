namespace TunnelTinker.Engine.Persistence;

/// <summary>
/// Writes a file so that a reader sees either the old file or the whole new one: the content goes
/// to a temporary file beside it, is flushed to disk, and only then replaces the old file.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes through <paramref name="write"/>; <paramref name="beforeReplace"/> runs between the flush and the replace (tests interrupt there).</summary>
    public static void Write(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        beforeReplace?.Invoke();
        File.Move(temporary, path, overwrite: true);
    }
}
