/*
 * Serves files from one assembly's manifest: the constructor indexes the prefixed names once, and
 * both read methods check that index before opening a stream. TryRead copies into a new array,
 * while TryMap wraps the resource's own memory where it can and otherwise falls back to TryRead.
 */
using System.Reflection;

namespace TunnelTinker.Engine.Resources;

/// <summary>Resource files embedded in an assembly under logical names "Resources/&lt;path&gt;".</summary>
public sealed unsafe class EmbeddedResourceFiles : IResourceFiles
{
    private const string Prefix = "Resources/";
    private readonly Assembly _assembly;
    private readonly HashSet<string> _names;

    public EmbeddedResourceFiles(Assembly assembly)
    {
        _assembly = assembly;
        _names = assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// Cuts the prefix off, so "Resources/Data/a.txt" is listed as "Data/a.txt", the form TryRead
    /// and TryMap take.
    /// </summary>
    public IEnumerable<string> Paths => _names.Select(n => n[Prefix.Length..]);

    public bool TryRead(string path, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        string name = Prefix + path;
        if (!_names.Contains(name)) return false;
        using var stream = _assembly.GetManifestResourceStream(name);
        if (stream is null) return false;
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        bytes = memory.ToArray();
        return true;
    }

    /// <summary>The file where the assembly lies mapped, when the runtime gives it so and the assembly stays loaded for good; else a copy.</summary>
    public bool TryMap(string path, out ReadOnlyMemory<byte> file)
    {
        file = ReadOnlyMemory<byte>.Empty;
        string name = Prefix + path;
        if (!_names.Contains(name)) return false;
        using var stream = _assembly.GetManifestResourceStream(name);
        // The pointer stays valid after the stream is disposed, because it points into the image
        // of an assembly that is never unloaded. A length beyond int range throws
        // OverflowException instead of wrapping.
        if (stream is UnmanagedMemoryStream mapped && !_assembly.IsCollectible) file = new MappedResource(mapped.PositionPointer, checked((int)mapped.Length)).Memory;
        else if (TryRead(path, out var bytes)) file = bytes;
        else return false;
        return true;
    }
}
