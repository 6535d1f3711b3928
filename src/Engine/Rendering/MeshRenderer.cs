using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Rendering;

/// <summary>Draws a primitive (or generated) mesh at its object's world transform with a material.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    /// <summary>A mesh made in code, drawn instead of <see cref="Shape"/> when set.</summary>
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new(Color.White);

    /// <summary>The ball around what this renderer draws, where it is now.</summary>
    public BoundingSphere WorldBounds() => Mesh is { } mesh
        ? BoundingSphere.Around(mesh.BoundsCentre, mesh.BoundsExtents, Transform.WorldMatrix)
        : BoundingSphere.Around(Vector3.Zero, PrimitiveExtents, Transform.WorldMatrix);

    /// <summary>Every primitive shape fits a unit cube centred on its object.</summary>
    internal static Vector3 PrimitiveExtents => new(0.5f);

    /// <summary>This renderer's place in the render world's list while it is enabled; -1 otherwise.</summary>
    internal int RenderSlot { get; set; } = -1;

    protected override void OnEnable() => Runtime.Rendering.Add(this);

    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
