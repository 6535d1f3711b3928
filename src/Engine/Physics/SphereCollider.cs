/*
 * Turns a local centre and radius into a world-space sphere, with both setters marking the shape
 * dirty after a change.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Physics;

/// <summary>A sphere collider; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override WorldShape ComputeShape(Transform transform)
    {
        // Mirrored axes count by their size: scale (-3, 1, 2) with radius 0.5 gives 1.5, where
        // signed values would give 1.
        var scale = Vector3.Abs(transform.LossyScale);
        return WorldShape.Sphere(transform.TransformPoint(_center), _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
