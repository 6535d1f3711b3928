using System.Numerics;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Engine.Rendering;

/// <summary>Ray math of a perspective camera that looks along its forward (+z), with +y up and screen origin at the bottom left.</summary>
public static class ScreenRays
{
    /// <summary>
    /// The ray from the camera through a screen point (pixels, origin bottom left), starting on the
    /// near plane. <paramref name="verticalFieldOfView"/> is in degrees.
    /// </summary>
    public static Ray ScreenPointToRay(Vector3 cameraPosition, Quaternion cameraRotation, float verticalFieldOfView, float nearClip, Vector2 screenSize, Vector2 screenPoint)
    {
        float tanHalf = MathF.Tan(verticalFieldOfView * MathF.PI / 360f);
        float aspect = screenSize.X / screenSize.Y;
        float x = (2f * screenPoint.X / screenSize.X - 1f) * tanHalf * aspect;
        float y = (2f * screenPoint.Y / screenSize.Y - 1f) * tanHalf;
        var local = new Vector3(x, y, 1f);
        var direction = Vector3.Normalize(Vector3.Transform(local, cameraRotation));
        var origin = cameraPosition + Vector3.Transform(local * nearClip, cameraRotation);
        return new Ray(origin, direction);
    }

    /// <summary>
    /// The world point that shows at a screen point (pixels, origin bottom left) and lies
    /// <paramref name="depth"/> in front of the camera, measured along its forward axis.
    /// </summary>
    public static Vector3 ScreenPointToWorld(Vector3 cameraPosition, Quaternion cameraRotation, float verticalFieldOfView, Vector2 screenSize, Vector2 screenPoint, float depth)
    {
        float tanHalf = MathF.Tan(verticalFieldOfView * MathF.PI / 360f);
        float aspect = screenSize.X / screenSize.Y;
        float x = (2f * screenPoint.X / screenSize.X - 1f) * tanHalf * aspect;
        float y = (2f * screenPoint.Y / screenSize.Y - 1f) * tanHalf;
        return cameraPosition + Vector3.Transform(new Vector3(x, y, 1f) * depth, cameraRotation);
    }
}
