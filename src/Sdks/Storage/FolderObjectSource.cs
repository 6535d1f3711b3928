namespace TunnelTinker.Sdks.Storage;

/// <summary>Objects read from a local folder, as a "file:" address names it.</summary>
internal sealed class FolderObjectSource : IObjectSource
{
    private const int BufferSize = 81920;
    private readonly string _root;

    /// <summary>Takes "file:///abs/dir", "file:/abs/dir" or "file:rel/dir"; a relative folder is taken from the executable's folder.</summary>
    public FolderObjectSource(string fileAddress)
    {
        string folder = fileAddress.StartsWith("file://", StringComparison.OrdinalIgnoreCase)
            ? new Uri(fileAddress).LocalPath
            : fileAddress["file:".Length..];
        if (!Path.IsPathRooted(folder)) folder = Path.Combine(AppContext.BaseDirectory, folder);
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
    }

    public Task<StorageObject> OpenAsync(string objectName, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        string path = Path.GetFullPath(Path.Combine(_root, objectName));
        // A folder server hands out its own files only, whatever the name asks for.
        if (!path.StartsWith(_root, StringComparison.Ordinal)) throw new StorageFailure("The object name leaves the storage folder.");
        if (!File.Exists(path)) throw new StorageFailure("The storage has no such object.");
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize, useAsync: true);
        return Task.FromResult(new StorageObject(stream, stream.Length, null));
    }
}
