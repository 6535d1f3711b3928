using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Rendering;

/// <summary>Draws a primitive (or generated) mesh at its object's world transform with a material.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    /// <summary>A mesh made in code, drawn instead of <see cref="Shape"/> when set.</summary>
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new(Color.White);

    protected override void OnEnable() => Runtime.Rendering.Add(this);

    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
