/*
 * Serves files from an assembly's manifest: the constructor gathers the names under the prefix
 * once, and Paths and TryRead convert between those names and prefix-free paths.
 */
using System.Reflection;

namespace TunnelTinker.Engine.Resources;

/// <summary>Resource files embedded in an assembly under logical names "Resources/&lt;path&gt;".</summary>
public sealed class EmbeddedResourceFiles : IResourceFiles
{
    private const string Prefix = "Resources/";
    private readonly Assembly _assembly;
    private readonly HashSet<string> _names;

    public EmbeddedResourceFiles(Assembly assembly)
    {
        _assembly = assembly;
        _names = assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).ToHashSet(StringComparer.Ordinal);
    }

    public IEnumerable<string> Paths => _names.Select(n => n[Prefix.Length..]);

    public bool TryRead(string path, out byte[] bytes)
    {
        // Set before the early returns, so a failed read yields an empty array, not null.
        bytes = Array.Empty<byte>();
        string name = Prefix + path;
        // Matching is case-sensitive. A miss is routine, because ResourceRegistry.LoadText tries
        // each extension in turn.
        if (!_names.Contains(name)) return false;
        using var stream = _assembly.GetManifestResourceStream(name);
        if (stream is null) return false;
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        bytes = memory.ToArray();
        return true;
    }
}
