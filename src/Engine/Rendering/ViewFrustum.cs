using System.Numerics;

namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// What a perspective camera can see: the space between its near and far planes inside its field
/// of view, for a screen of a given aspect. Culling skips whatever lies wholly outside it.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Matrix4x4 _view;
    private readonly Vector2 _side;
    private readonly Vector2 _vertical;
    private readonly float _near;
    private readonly float _far;

    private ViewFrustum(Matrix4x4 view, float tanHalfHeight, float aspect, float near, float far)
    {
        _view = view;
        float tanHalfWidth = tanHalfHeight * aspect;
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
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position), out var view);
        return new ViewFrustum(view, MathF.Tan(camera.FieldOfView * MathF.PI / 360f), aspect, camera.NearClip, camera.FarClip);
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
}
