namespace TunnelTinker.Engine.Physics;

/// <summary>The core of a collider's world shape: a point (sphere), a segment (capsule) or a box, each grown by a radius.</summary>
internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}
