using System.Numerics;

namespace TunnelTinker.Engine.Physics;

/// <summary>
/// A collider's shape in world space as a core grown by a radius: a sphere is a point (A) with a
/// radius, a capsule a segment (A to B) with a radius, a box an oriented box (centre A, axes,
/// half extents) with radius 0.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Aabb Bounds;

    public static WorldShape Sphere(Vector3 centre, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        A = centre,
        B = centre,
        Radius = radius,
        Rotation = Quaternion.Identity,
        Bounds = new Aabb(centre - new Vector3(radius), centre + new Vector3(radius)),
    };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        A = a,
        B = b,
        Radius = radius,
        Rotation = Quaternion.Identity,
        Bounds = new Aabb(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius)),
    };

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 halfExtents)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            A = centre,
            B = centre,
            Rotation = rotation,
            HalfExtents = halfExtents,
            Bounds = new Aabb(centre - extent, centre + extent),
        };
    }

    /// <summary>A world point in the box's own frame (centre at the origin, axes aligned).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 world) => Vector3.Transform(world - A, Quaternion.Conjugate(Rotation));

    public readonly Vector3 FromBoxLocal(Vector3 local) => Vector3.Transform(local, Rotation) + A;
}
