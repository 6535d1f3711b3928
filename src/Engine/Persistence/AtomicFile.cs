namespace TunnelTinker.Engine.Persistence;

/// <summary>
/// Writes a file so that a reader sees either the old file or the whole new one: the content goes
/// to a temporary file beside it, is flushed to disk, and only then replaces the old file.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file a write of <paramref name="path"/> goes through.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>Writes through <paramref name="write"/>; <paramref name="beforeReplace"/> runs between the flush and the replace (tests interrupt there).</summary>
    public static void Write(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        string temporary = TemporaryPath(path);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        beforeReplace?.Invoke();
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Writes <paramref name="content"/> as the whole file through <paramref name="temporaryPath"/>
    /// (see <see cref="TemporaryPath"/>); a caller that writes often keeps that path and its content
    /// buffer, and the write then allocates only the file handle.
    /// </summary>
    public static void Write(string path, string temporaryPath, ReadOnlySpan<byte> content, Action? beforeReplace = null)
    {
        using (var handle = File.OpenHandle(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, content, 0);
            RandomAccess.FlushToDisk(handle);
        }
        beforeReplace?.Invoke();
        File.Move(temporaryPath, path, overwrite: true);
    }
}
