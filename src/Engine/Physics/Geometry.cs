/*
 * Answers whether world shapes touch, where a ray or swept sphere first meets one, and which way
 * the surface faces there. A shape is treated as a core (point, segment or box) grown by a radius,
 * so rounded shapes reduce to comparing core distances with summed radii. PhysicsWorld's casts
 * first drop shapes that OverlapsSphere finds at the start, then call Cast, and ask SurfaceNormal
 * about the nearest hit. Box work is done in the box's local frame, where clamping gives the
 * nearest point. Nothing is stored between calls.
 */
using System.Numerics;

namespace TunnelTinker.Engine.Physics;

/// <summary>Closed-form shape tests: distances, overlaps and ray casts against grown cores. Touching counts as overlapping.</summary>
internal static class Geometry
{
    /// <summary>
    /// Cutoff below which a squared length, a direction component or a denominator counts as zero,
    /// which keeps the divisions below from blowing up.
    /// </summary>
    private const float Parallel = 1e-9f;

    /// <summary>The point of the shape's core nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestPointOnCore(in WorldShape shape, Vector3 p) => shape.Kind switch
    {
        ShapeKind.Sphere => shape.A,
        ShapeKind.Capsule => ClosestPointOnSegment(p, shape.A, shape.B),
        _ => shape.FromBoxLocal(Vector3.Clamp(shape.ToBoxLocal(p), -shape.HalfExtents, shape.HalfExtents)),
    };

    /// <summary>True when a sphere at <paramref name="centre"/> with <paramref name="radius"/> touches or overlaps the shape.</summary>
    public static bool OverlapsSphere(in WorldShape shape, Vector3 centre, float radius)
    {
        // Both sides stay squared to avoid a root: radii 1 and 0.5 give a reach of 1.5, so the
        // squared distance may be up to 2.25.
        float reach = radius + shape.Radius;
        return Vector3.DistanceSquared(centre, ClosestPointOnCore(shape, centre)) <= reach * reach;
    }

    /// <summary>
    /// Cheap bounds reject first, then one exact test per pair of kinds. BoxTouchesRounded needs
    /// the box as its first argument, hence the swap. The last case reads B for spheres too, so a
    /// sphere's B must equal its A to act as a zero-length segment.
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxesOverlap(a, b);
        if (a.Kind == ShapeKind.Box) return BoxTouchesRounded(a, b);
        if (b.Kind == ShapeKind.Box) return BoxTouchesRounded(b, a);
        float reach = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B) <= reach * reach;
    }

    /// <summary>
    /// Casts a ray (or, with <paramref name="castRadius"/> above 0, a sphere) against the shape.
    /// The caller has already excluded shapes the cast starts in.
    /// </summary>
    public static bool Cast(in WorldShape shape, float castRadius, Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        // Sweeping a sphere against a shape equals casting a ray against the shape grown by the
        // sphere's radius. The direction must have unit length, as PhysicsWorld.Cast ensures, or
        // the results are not distances.
        float radius = shape.Radius + castRadius;
        bool hit = shape.Kind switch
        {
            ShapeKind.Sphere => RaySphere(origin, direction, shape.A, radius, out distance),
            ShapeKind.Capsule => RayCapsule(origin, direction, shape.A, shape.B, radius, out distance),
            _ => RayRoundedBox(shape, radius, origin, direction, out distance),
        };
        // The limit is inclusive, so PhysicsWorld.Cast, which passes its best distance so far,
        // still sees ties and can settle them by creation order. The distance has meaning only
        // when this returns true.
        return hit && distance <= maxDistance;
    }

    /// <summary>The outward normal of the grown shape at (or, for a cast sphere's centre, beyond) a point of its surface.</summary>
    public static Vector3 SurfaceNormal(in WorldShape shape, Vector3 surfacePoint)
    {
        var offset = surfacePoint - ClosestPointOnCore(shape, surfacePoint);
        // Off the core, the normal points from the nearest core point to the given one. A plain
        // ray stops on a box's own face, where this offset is about zero, so the face has to be
        // chosen below.
        if (offset.LengthSquared() > 1e-12f) return Vector3.Normalize(offset);
        if (shape.Kind != ShapeKind.Box) return Vector3.UnitY;
        var local = shape.ToBoxLocal(surfacePoint);
        int axis = 0;
        float best = float.NegativeInfinity;
        for (int i = 0; i < 3; i++)
        {
            float gap = MathF.Abs(local[i]) - shape.HalfExtents[i];
            // The face the point is nearest to, or furthest beyond, has the largest gap. Half
            // extents (1, 1, 1) and local point (1, 0.2, 0) give gaps 0, -0.8 and -1, so X wins; a
            // tie keeps the earlier axis.
            if (gap > best)
            {
                best = gap;
                axis = i;
            }
        }
        var normal = Vector3.Zero;
        normal[axis] = local[axis] < 0f ? -1f : 1f;
        return Vector3.Transform(normal, shape.Rotation);
    }

    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A segment this short counts as the point a, which avoids dividing by zero.
        if (lengthSquared < Parallel) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2 (either may be a point).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Parallel && e <= Parallel) return r.LengthSquared();
        if (a <= Parallel)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Parallel)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Nearest point of the first segment to the second's infinite line, clamped to the
                // segment. Parallel segments have no single answer, so s starts at 0 and t follows
                // from it.
                s = denominator > Parallel ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end of the second segment, the earlier s is out of date
                // and is solved again for that end point. For (0,0,0)-(2,0,0) and (3,1,0)-(3,3,0),
                // t = -0.5 becomes 0, s stays 1 and the squared distance is 2.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// Measures from the box to the other shape's core and compares that with its radius.
    /// </summary>
    private static bool BoxTouchesRounded(in WorldShape box, in WorldShape rounded)
    {
        float reach = rounded.Radius;
        if (rounded.Kind == ShapeKind.Sphere) return BoxDistanceSquared(box, rounded.A) <= reach * reach;
        return SegmentBoxDistanceSquared(box, rounded.A, rounded.B) <= reach * reach;
    }

    private static float BoxDistanceSquared(in WorldShape box, Vector3 p)
    {
        // Turning into the box's frame keeps lengths, so the local distance is the world one. A
        // point inside is unchanged by the clamp and gives 0.
        var local = box.ToBoxLocal(p);
        return Vector3.DistanceSquared(local, Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents));
    }

    /// <remarks>
    /// The distance from a point moving along a segment to a convex box is convex in the segment
    /// parameter, so a golden-section search finds its minimum without the many edge cases of the closed form.
    /// </remarks>
    private static float SegmentBoxDistanceSquared(in WorldShape box, Vector3 a, Vector3 b)
    {
        const float inverseGolden = 0.618034f;
        var la = box.ToBoxLocal(a);
        var lb = box.ToBoxLocal(b);
        float lo = 0f, hi = 1f;
        float x1 = hi - inverseGolden * (hi - lo), x2 = lo + inverseGolden * (hi - lo);
        float f1 = LocalBoxDistanceSquared(box, Vector3.Lerp(la, lb, x1)), f2 = LocalBoxDistanceSquared(box, Vector3.Lerp(la, lb, x2));
        // Each pass keeps 0.618 of the interval and reuses one sample, so it costs one new
        // distance. The first pass may go from samples 0.382 and 0.618 to 0.236 and 0.382. A
        // sample of 0 ends the search, since no squared distance is lower.
        for (int i = 0; i < 40 && f1 > 0f && f2 > 0f; i++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - inverseGolden * (hi - lo);
                f1 = LocalBoxDistanceSquared(box, Vector3.Lerp(la, lb, x1));
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + inverseGolden * (hi - lo);
                f2 = LocalBoxDistanceSquared(box, Vector3.Lerp(la, lb, x2));
            }
        }
        // The search only closes in on the ends of the segment, so both ends are measured
        // directly.
        return MathF.Min(MathF.Min(f1, f2), MathF.Min(LocalBoxDistanceSquared(box, la), LocalBoxDistanceSquared(box, lb)));
    }

    private static float LocalBoxDistanceSquared(in WorldShape box, Vector3 local) =>
        Vector3.DistanceSquared(local, Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents));

    /// <summary>Separating-axis test of two oriented boxes (face axes and edge cross products).</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        const float epsilon = 1e-6f;
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            var unit = Vector3.Zero;
            unit[i] = 1f;
            axesA[i] = Vector3.Transform(unit, a.Rotation);
            axesB[i] = Vector3.Transform(unit, b.Rotation);
        }
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                // The padding matters when edges are nearly parallel: their cross product is close
                // to zero, and rounding alone could then report a gap. It makes the test very
                // slightly generous.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + epsilon;
            }
        }
        // The offset between centres is expressed along a's axes, the frame in which r describes
        // b's axes.
        var d = b.A - a.A;
        Span<float> t = stackalloc float[] { Vector3.Dot(d, axesA[0]), Vector3.Dot(d, axesA[1]), Vector3.Dot(d, axesA[2]) };
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;
        for (int i = 0; i < 3; i++)
        {
            float ra = ea[i];
            float rb = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            // Boxes are apart on an axis when the centre offset exceeds the sum of their projected
            // half sizes. The strict comparison lets touching boxes overlap.
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            float rb = eb[j];
            // Column j of r is b's axis j seen from a, so this projects the offset onto that axis.
            if (MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]) > ra + rb) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // The axis is a's edge i crossed with b's edge j. It is not normalised, which is
                // harmless because both sides of the comparison scale alike.
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float distance = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (distance > ra + rb) return false;
            }
        }
        return true;
    }

    private static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 centre, float radius, out float distance)
    {
        distance = 0f;
        var m = origin - centre;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        // Outside the sphere and heading away from its centre, so there is no hit ahead.
        if (c > 0f && b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        // The smaller root is the entry point, and a start inside gives 0. From the origin along
        // +X towards centre (5, 0, 0) with radius 1, b = -5 and c = 24, so the distance is 5 - 1 =
        // 4.
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    private static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance)
    {
        // Infinity stands for no hit yet; the end spheres and the side then compete for the
        // smallest distance.
        distance = float.PositiveInfinity;
        if (RaySphere(origin, direction, a, radius, out float ta)) distance = ta;
        if (RaySphere(origin, direction, b, radius, out float tb)) distance = MathF.Min(distance, tb);
        var axis = b - a;
        float dd = axis.LengthSquared();
        if (dd > Parallel)
        {
            var m = origin - a;
            float md = Vector3.Dot(m, axis), nd = Vector3.Dot(direction, axis);
            // This nears zero when the ray runs along the axis; the side cannot be entered first
            // then, and the end spheres settle the result.
            float qa = dd - nd * nd;
            if (MathF.Abs(qa) > Parallel)
            {
                float qb = dd * Vector3.Dot(m, direction) - nd * md;
                float qc = dd * (m.LengthSquared() - radius * radius) - md * md;
                float discriminant = qb * qb - qa * qc;
                if (discriminant >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(discriminant)) / qa;
                    float along = md + t * nd;
                    // The side counts only between the two end planes, where along lies in 0 to
                    // dd. For a segment (0,0,0)-(0,2,0) of radius 0.5 and a ray from (-3,1,0)
                    // along +X, t = 2.5 and along = 2 of 4.
                    if (t >= 0f && along >= 0f && along <= dd) distance = MathF.Min(distance, t);
                }
            }
        }
        return !float.IsPositiveInfinity(distance);
    }

    /// <summary>A ray against a box grown by <paramref name="radius"/>: three slabs, eight corner spheres and twelve edge capsules.</summary>
    private static bool RayRoundedBox(in WorldShape box, float radius, Vector3 origin, Vector3 direction, out float distance)
    {
        var o = box.ToBoxLocal(origin);
        // Directions are rotated but not shifted, so the length is kept and local distances are
        // also world distances.
        var d = Vector3.Transform(direction, Quaternion.Conjugate(box.Rotation));
        var h = box.HalfExtents;
        if (radius <= 0f) return RayLocalBox(o, d, h, out distance);
        distance = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            var grown = h;
            // Growing one axis at a time moves the faces out without filling in the corners, which
            // must stay round.
            grown[axis] += radius;
            if (RayLocalBox(o, d, grown, out float t)) distance = MathF.Min(distance, t);
        }
        for (int corner = 0; corner < 8; corner++)
        {
            var c = new Vector3((corner & 1) == 0 ? -h.X : h.X, (corner & 2) == 0 ? -h.Y : h.Y, (corner & 4) == 0 ? -h.Z : h.Z);
            if (RaySphere(o, d, c, radius, out float t)) distance = MathF.Min(distance, t);
            for (int axis = 0; axis < 3; axis++)
            {
                // Starting edges only from their low end visits each of the twelve once: corner 0
                // starts three, corner 7 none.
                if (c[axis] > 0f) continue;
                var end = c;
                end[axis] = h[axis];
                if (RayCapsule(o, d, c, end, radius, out float te)) distance = MathF.Min(distance, te);
            }
        }
        return !float.IsPositiveInfinity(distance);
    }

    private static bool RayLocalBox(Vector3 origin, Vector3 direction, Vector3 half, out float distance)
    {
        // Starting at 0 makes a box behind the ray fail, as its tMax is negative, and gives
        // distance 0 for a start inside.
        float tMin = 0f, tMax = float.PositiveInfinity;
        distance = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (MathF.Abs(d) < Parallel)
            {
                // A ray parallel to this slab never crosses its planes, so it must already lie
                // between them.
                if (o < -half[axis] || o > half[axis]) return false;
                continue;
            }
            float t1 = (-half[axis] - o) / d, t2 = (half[axis] - o) / d;
            // A negative direction meets the far plane first in this order: from 5 with half size
            // 1, the values 6 and 4 are swapped to enter at 4 and leave at 6.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }
}
