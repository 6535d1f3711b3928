namespace TunnelTinker.Engine.Resources;

/// <summary>A place resource files are read from, by path with '/' separators and an extension.</summary>
public interface IResourceFiles
{
    bool TryRead(string path, out byte[] bytes);

    /// <summary>Every file path this source holds.</summary>
    IEnumerable<string> Paths { get; }
}
