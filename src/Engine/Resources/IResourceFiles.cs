namespace TunnelTinker.Engine.Resources;

/// <summary>A place resource files are read from, by path with '/' separators and an extension.</summary>
public interface IResourceFiles
{
    bool TryRead(string path, out byte[] bytes);

    /// <summary>A file's bytes to read without keeping a copy: where they lie when the source can give that, else a copy.</summary>
    bool TryMap(string path, out ReadOnlyMemory<byte> file)
    {
        bool found = TryRead(path, out var bytes);
        file = bytes;
        return found;
    }

    /// <summary>Every file path this source holds.</summary>
    IEnumerable<string> Paths { get; }
}
