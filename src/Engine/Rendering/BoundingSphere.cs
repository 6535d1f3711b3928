using System.Numerics;

namespace TunnelTinker.Engine.Rendering;

/// <summary>A ball around something drawn, in world space: what culling tests against the camera's view.</summary>
public readonly record struct BoundingSphere(Vector3 Centre, float Radius)
{
    /// <summary>The ball around a box (centre and half size, in its own space) placed by a world matrix.</summary>
    public static BoundingSphere Around(Vector3 localCentre, Vector3 localExtents, in Matrix4x4 world)
    {
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return new BoundingSphere(Vector3.Transform(localCentre, world), localExtents.Length() * scale);
    }
}
