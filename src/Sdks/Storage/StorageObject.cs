namespace TunnelTinker.Sdks.Storage;

/// <summary>An opened object: its content, its size (-1 when the source does not say) and what to release with it.</summary>
internal sealed class StorageObject : IDisposable
{
    private readonly IDisposable? _owner;

    public StorageObject(Stream content, long length, IDisposable? owner)
    {
        Content = content;
        Length = length;
        _owner = owner;
    }

    public Stream Content { get; }

    public long Length { get; }

    public void Dispose()
    {
        Content.Dispose();
        _owner?.Dispose();
    }
}
