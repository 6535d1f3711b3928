using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// A perspective camera at its object's transform, looking along the object's forward (+z).
/// The first enabled camera tagged "MainCamera" (else the first enabled one) is the main camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = Color.FromHex("#7EC8F2");

    /// <summary>The main camera of the current runtime, or null.</summary>
    public static Camera? Main => Core.Runtime.Current.Rendering.MainCamera;

    /// <summary>The ray from this camera through a point of the current screen (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = Runtime.Screen;
        return ScreenRays.ScreenPointToRay(Transform.Position, Transform.Rotation, FieldOfView, NearClip, new Vector2(screen.Width, screen.Height), screenPoint);
    }

    /// <summary>
    /// The world point under a screen point (pixels, origin bottom left) at the depth
    /// <c>screenPoint.Z</c> in front of the camera, measured along its forward axis.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = Runtime.Screen;
        return ScreenRays.ScreenPointToWorld(Transform.Position, Transform.Rotation, FieldOfView, new Vector2(screen.Width, screen.Height), new Vector2(screenPoint.X, screenPoint.Y), screenPoint.Z);
    }

    /// <summary>
    /// Where a world point appears on the screen: x and y in pixels (origin bottom left, for the
    /// current window size), z the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
        var v = Vector3.Transform(world, view);
        var screen = Runtime.Screen;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = (float)screen.Width / screen.Height;
        float depth = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float x = v.X / (depth * tan * aspect);
        float y = v.Y / (depth * tan);
        return new Vector3((x + 1f) * 0.5f * screen.Width, (y + 1f) * 0.5f * screen.Height, v.Z);
    }

    protected override void OnEnable() => Runtime.Rendering.Add(this);

    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
