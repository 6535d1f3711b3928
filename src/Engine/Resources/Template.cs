using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Resources;

/// <summary>
/// A named builder that makes a fresh object tree with every design field set. Copies are made
/// with <see cref="Runtime.Instantiate"/>; the builder itself runs no handlers.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new, unborn tree.</summary>
    public SceneObject Build() => _build();

    public override string ToString() => Name;
}
