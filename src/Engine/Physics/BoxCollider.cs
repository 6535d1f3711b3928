using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> around <see cref="Center"/> in the object's local space, turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override WorldShape ComputeShape(Transform transform) =>
        WorldShape.Box(transform.TransformPoint(_center), transform.Rotation, Vector3.Abs(_size * transform.LossyScale) * 0.5f);
}
