using System.Numerics;

namespace TunnelTinker.Engine.Physics;

/// <summary>An axis-aligned box in world space: the bounds of a collider.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Aabb Inflate(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    public Aabb Offset(Vector3 delta) => new(Min + delta, Max + delta);

    /// <summary>The box covering this one moved by every fraction of <paramref name="delta"/>.</summary>
    public Aabb Swept(Vector3 delta) => new(Vector3.Min(Min, Min + delta), Vector3.Max(Max, Max + delta));

    /// <summary>Whether a ray from <paramref name="origin"/> along <paramref name="direction"/> meets the box within <paramref name="maxDistance"/>.</summary>
    public bool IsHitByRay(Vector3 origin, Vector3 direction, float maxDistance)
    {
        float tMin = 0f, tMax = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], lo = Min[axis], hi = Max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }
}
