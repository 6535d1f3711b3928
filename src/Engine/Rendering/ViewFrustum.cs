using System.Numerics;

namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// What a perspective camera can see: the space between its near and far planes inside its field
/// of view, for a screen of a given aspect. Culling skips whatever lies wholly outside it.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _toWorld;
    private readonly float _tanHalfWidth;
    private readonly float _tanHalfHeight;
    private readonly Vector2 _side;
    private readonly Vector2 _vertical;
    private readonly float _near;
    private readonly float _far;

    private ViewFrustum(Matrix4x4 toWorld, Matrix4x4 view, float tanHalfHeight, float aspect, float near, float far)
    {
        _view = view;
        _toWorld = toWorld;
        float tanHalfWidth = tanHalfHeight * aspect;
        _tanHalfWidth = tanHalfWidth;
        _tanHalfHeight = tanHalfHeight;
        // Inward normals of the side planes in camera space, as (x or y, z) pairs.
        float sideLength = MathF.Sqrt(1f + tanHalfWidth * tanHalfWidth);
        float verticalLength = MathF.Sqrt(1f + tanHalfHeight * tanHalfHeight);
        _side = new Vector2(1f / sideLength, tanHalfWidth / sideLength);
        _vertical = new Vector2(1f / verticalLength, tanHalfHeight / verticalLength);
        _near = near;
        _far = far;
    }

    /// <summary>The view of <paramref name="camera"/> on a screen <paramref name="aspect"/> times as wide as it is high.</summary>
    public static ViewFrustum Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var toWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4.Invert(toWorld, out var view);
        return new ViewFrustum(toWorld, view, MathF.Tan(camera.FieldOfView * MathF.PI / 360f), aspect, camera.NearClip, camera.FarClip);
    }

    /// <summary>False only when the ball lies wholly outside the view.</summary>
    public bool Intersects(BoundingSphere sphere)
    {
        var c = Vector3.Transform(sphere.Centre, _view);
        float r = sphere.Radius;
        if (c.Z < _near - r || c.Z > _far + r) return false;
        if (-c.X * _side.X + c.Z * _side.Y < -r || c.X * _side.X + c.Z * _side.Y < -r) return false;
        return -c.Y * _vertical.X + c.Z * _vertical.Y >= -r && c.Y * _vertical.X + c.Z * _vertical.Y >= -r;
    }

    /// <summary>
    /// A world x-y box holding the centre of every ball <see cref="Intersects"/> takes in whose radius
    /// is at most <paramref name="reach"/> and whose centre lies between the world depths
    /// <paramref name="lowestZ"/> and <paramref name="highestZ"/>; its min is above its max when no such ball can be seen.
    /// </summary>
    /// <remarks>
    /// The centres the test takes in fill the view with each of its planes pushed out by the reach:
    /// a truncated pyramid of eight corners. Its part between the two depths has its corners on the
    /// pyramid's edges, so the edges cut to those depths give the box, widened a little for rounding.
    /// </remarks>
    public (Vector2 Min, Vector2 Max) CentresWithin(float reach, float lowestZ, float highestZ)
    {
        float sideReach = reach * MathF.Sqrt(1f + _tanHalfWidth * _tanHalfWidth);
        float verticalReach = reach * MathF.Sqrt(1f + _tanHalfHeight * _tanHalfHeight);
        float nearest = MathF.Max(_near - reach, MathF.Max(-sideReach / _tanHalfWidth, -verticalReach / _tanHalfHeight));
        float farthest = _far + reach;
        var corners = new CornerSet();
        for (int i = 0; i < 8; i++)
        {
            float z = (i & 4) == 0 ? nearest : farthest;
            float x = (z * _tanHalfWidth + sideReach) * ((i & 1) == 0 ? -1f : 1f);
            float y = (z * _tanHalfHeight + verticalReach) * ((i & 2) == 0 ? -1f : 1f);
            corners[i] = Vector3.Transform(new Vector3(x, y, z), _toWorld);
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        // The twelve edges join corners whose numbers differ in one bit.
        for (int a = 0; a < 8; a++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                if ((a & bit) != 0) continue;
                if (!CutToDepths(corners[a], corners[a | bit], lowestZ, highestZ, out var from, out var to)) continue;
                min = Vector2.Min(min, Vector2.Min(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)));
                max = Vector2.Max(max, Vector2.Max(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)));
            }
        }
        var margin = new Vector2(1e-2f) + 1e-5f * Vector2.Max(Vector2.Abs(min), Vector2.Abs(max));
        return (min - margin, max + margin);
    }

    private static bool CutToDepths(Vector3 a, Vector3 b, float lowestZ, float highestZ, out Vector3 from, out Vector3 to)
    {
        float start = 0f, end = 1f;
        float dz = b.Z - a.Z;
        if (MathF.Abs(dz) < 1e-9f)
        {
            from = a;
            to = b;
            return a.Z >= lowestZ && a.Z <= highestZ;
        }
        float t0 = (lowestZ - a.Z) / dz, t1 = (highestZ - a.Z) / dz;
        start = MathF.Max(start, MathF.Min(t0, t1));
        end = MathF.Min(end, MathF.Max(t0, t1));
        from = Vector3.Lerp(a, b, start);
        to = Vector3.Lerp(a, b, end);
        return start <= end;
    }

    [System.Runtime.CompilerServices.InlineArray(8)]
    private struct CornerSet
    {
        private Vector3 _corner;
    }
}
