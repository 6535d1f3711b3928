using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Rendering;

/// <summary>Draws a primitive (or generated) mesh at its object's world transform with a material.</summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;

    public MeshShape Shape { get; set; } = MeshShape.Cube;

    /// <summary>A mesh made in code, drawn instead of <see cref="Shape"/> when set.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            World?.NoteMoved(this);
        }
    }

    public Material Material { get; set; } = new(Color.White);

    /// <summary>The ball around what this renderer draws, where it is now.</summary>
    public BoundingSphere WorldBounds() => Mesh is { } mesh
        ? BoundingSphere.Around(mesh.BoundsCentre, mesh.BoundsExtents, Transform.WorldMatrix)
        : BoundingSphere.Around(Vector3.Zero, PrimitiveExtents, Transform.WorldMatrix);

    /// <summary>Every primitive shape fits a unit cube centred on its object.</summary>
    internal static Vector3 PrimitiveExtents => new(0.5f);

    /// <summary>This renderer's place in the render world's list while it is enabled; -1 otherwise.</summary>
    internal int RenderSlot { get; set; } = -1;

    /// <summary>The render world this renderer is in while it is enabled.</summary>
    internal RenderWorld? World { get; private set; }

    /// <summary>When this renderer was last enabled, counted over the render world: the draw order.</summary>
    internal long EnableOrder { get; set; }

    /// <summary>The square of the render world's grid this renderer was last placed in.</summary>
    internal RendererCell? Cell { get; set; }

    internal int CellSlot { get; set; } = -1;

    /// <summary>This renderer's place among those the grid is to place again at its next look; -1 when placed.</summary>
    internal int UnplacedSlot { get; set; } = -1;

    protected override void OnEnable()
    {
        SceneObject.RenderersShown++;
        World = Runtime.Rendering;
        World.Add(this);
    }

    protected override void OnDisable()
    {
        if (World is null) return;
        SceneObject.RenderersShown--;
        World.Remove(this);
        World = null;
    }
}
