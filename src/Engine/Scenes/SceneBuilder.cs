using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Engine.Scenes;

/// <summary>
/// Collects the root objects of a scene being built. Nothing runs while building: when the scene
/// comes to life, the roots are spawned in order and their handlers run.
/// </summary>
public sealed class SceneBuilder
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Template> _warmUps = new();

    internal SceneBuilder(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    internal IReadOnlyList<SceneObject> Roots => _roots;

    internal IReadOnlyList<Template> WarmUps => _warmUps;

    /// <summary>
    /// Names a template the scene's objects copy as they come to life (a screen shown at once). A held
    /// load prepared ahead builds one throwaway copy of it, so the first copy's one-time work (drawn
    /// sprites, code run for the first time) is done before the switch; other loads ignore it.
    /// </summary>
    public void WarmUp(Template template) => _warmUps.Add(template);

    /// <summary>Adds a fresh object tree as a root of the scene.</summary>
    public SceneObject Add(SceneObject root)
    {
        _roots.Add(root);
        return root;
    }

    /// <summary>Adds a new empty root object.</summary>
    public SceneObject Add(string name, Vector3 position = default)
    {
        var root = new SceneObject(name);
        root.Transform.LocalPosition = position;
        return Add(root);
    }

    /// <summary>Builds a template's tree and adds it as a root.</summary>
    public SceneObject Add(Template template, Vector3? position = null)
    {
        var root = template.Build();
        if (position is { } p) root.Transform.LocalPosition = p;
        return Add(root);
    }
}
