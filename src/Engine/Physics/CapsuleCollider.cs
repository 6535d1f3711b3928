/*
 * Turns a capsule's local settings into a world-space segment and radius. Each setter only marks
 * the shape dirty, and ComputeShape does the work at a later refresh.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Physics;

/// <summary>
/// A capsule collider: total <see cref="Height"/> (caps included) along <see cref="Axis"/>, and
/// <see cref="Radius"/>; a height below twice the radius makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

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

    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeDirty(); }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set { _axis = value; MarkShapeDirty(); }
    }

    internal override WorldShape ComputeShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        int axis = (int)_axis;
        float along = scale[axis];
        // The larger of the two other scales keeps the cross-section round and covers the wider
        // side. With scale (1, 2, 3) on axis Y, the default radius 0.5 becomes 1.5.
        float across = MathF.Max(scale[(axis + 1) % 3], scale[(axis + 2) % 3]);
        float radius = _radius * across;
        // Takes the cap off the half height: 2 * 2 * 0.5 - 1.5 = 0.5 at that scale. Clamping at 0
        // leaves a sphere instead of swapped ends.
        float halfSegment = MathF.Max(0f, _height * along * 0.5f - radius);
        var unit = Vector3.Zero;
        unit[axis] = 1f;
        var direction = Vector3.Transform(unit, transform.Rotation);
        var centre = transform.TransformPoint(_center);
        return WorldShape.Capsule(centre - direction * halfSegment, centre + direction * halfSegment, radius);
    }
}
