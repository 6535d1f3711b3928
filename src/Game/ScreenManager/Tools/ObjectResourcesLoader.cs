using System.Text.RegularExpressions;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

namespace ScreenMgr;

/// <summary>
/// A template reference that loads its template from the built-in resources by the part of its
/// path after the last "Resources" folder. Templates are builders here, so a load builds a fresh,
/// unborn tree and hands back its root's <typeparamref name="T"/>; spawning that tree makes the copy.
/// </summary>
public class ObjectResourcesLoader<T> : ObjectPathFromEditor<T> where T : class
{
    // Compiling is costly and the pattern never changes, so every reference shares one instance.
    private static readonly Regex s_resourcePathPattern = new(@".+\/Resources\/(.+)\.", RegexOptions.Compiled | RegexOptions.IgnoreCase);
    private readonly Regex _resourcePathRegex = s_resourcePathPattern;

    /// <summary>The root component of the last tree a load delivered; null at first and after <see cref="UnloadObject"/>.</summary>
    public T? Asset { get; private set; }

    /// <summary>The template's path inside the resources, without extension; empty when the path has no Resources folder.</summary>
    public string ResourcesPath
    {
        get
        {
            var match = _resourcePathRegex.Match(objectPath ?? "");
            return match.Success ? match.Groups[1].Value : "";
        }
    }

    /// <summary>Loads the template now, on the main thread; throws the missing-template error when it is absent.</summary>
    public T LoadObjectFromResources()
    {
        Asset = Load();
        return Asset ?? throw MissingTemplate();
    }

    /// <summary>
    /// Loads the template in a later dispatcher pass and calls <paramref name="onComplete"/> with it
    /// on the main thread; a missing template raises its error there, into the engine's log.
    /// </summary>
    public void LoadObjectFromResourcesAsync(Action<T>? onComplete = null)
    {
        Runtime.Current.Dispatcher.Post(() =>
        {
            var asset = Load() ?? throw MissingTemplate();
            Asset = asset;
            onComplete?.Invoke(asset);
        });
    }

    /// <summary>Lets go of <see cref="Asset"/>.</summary>
    public void UnloadObject() => Asset = null;

    private T? Load()
    {
        var template = Runtime.Current.Resources.Load<Template>(ResourcesPath);
        if (template is null) return null;
        var root = template.Build();
        return root.GetComponent<T>();
    }

    private InvalidOperationException MissingTemplate() =>
        new("Failed To Load Asset " + GetFileName(false) + ", Make Sure Asset Is Located At <color=green>Assets/Resources</color>");
}
