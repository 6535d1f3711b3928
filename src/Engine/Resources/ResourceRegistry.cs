using TunnelTinker.Engine.Audio;

namespace TunnelTinker.Engine.Resources;

/// <summary>
/// Finds templates, data assets and resource files by path ("Data/LevelData/MapDataDefault").
/// A missing path gives null; callers raise their own errors.
/// </summary>
public sealed class ResourceRegistry
{
    private static readonly string[] s_fileExtensions = { "", ".json", ".txt", ".wav", ".ogg", ".png", ".ttf" };
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private readonly List<IResourceFiles> _files = new();

    /// <summary>Registers an asset made on first load and shared afterwards.</summary>
    public void Register(string path, Func<object> factory)
    {
        _factories[path] = factory;
        _cache.Remove(path);
    }

    /// <summary>Registers a template by its path.</summary>
    public void Register(string path, Template template) => Register(path, () => template);

    public void AddFiles(IResourceFiles files) => _files.Add(files);

    /// <summary>The asset at the path, or null when there is none or it has another type. Resource files load as text assets, WAV files also as audio clips.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_cache.TryGetValue(path, out var cached)) return cached as T;
        object? asset = null;
        if (_factories.TryGetValue(path, out var factory)) asset = factory();
        else if (typeof(T).IsAssignableFrom(typeof(TextAsset))) asset = LoadText(path);
        else if (typeof(T) == typeof(AudioClip)) asset = LoadClip(path);
        if (asset is not null) _cache[path] = asset;
        return asset as T;
    }

    /// <summary>Every asset of a type whose path starts with the folder.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class =>
        _factories.Keys.Where(k => k.StartsWith(folder, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal)
            .Select(Load<T>).OfType<T>().ToList();

    // Read once per path: a service built again (a duplicate the loader removes) reuses the clips.
    // A clip reads its file where the source keeps it: music streams from there, and a track not yet played costs nothing.
    private AudioClip? LoadClip(string path)
    {
        foreach (var (files, name) in Candidates(path))
        {
            if (files.TryMap(name, out var file)) return AudioClip.FromWav(Path.GetFileNameWithoutExtension(path), file);
        }
        return null;
    }

    /// <summary>A resource file by path, with or without its extension.</summary>
    public TextAsset? LoadText(string path)
    {
        foreach (var (files, name) in Candidates(path))
        {
            if (files.TryRead(name, out var bytes)) return new TextAsset(Path.GetFileName(path), bytes);
        }
        return null;
    }

    // The file names a path may stand for, with each source in the order added.
    private IEnumerable<(IResourceFiles Files, string Name)> Candidates(string path)
    {
        foreach (var files in _files)
        {
            foreach (var extension in s_fileExtensions) yield return (files, path + extension);
        }
    }
}
