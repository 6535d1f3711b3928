using System.Numerics;
using TunnelTinker.Engine.Core;

/// <summary>
/// Flies its object (a broken tool's debris copy) in an arc from where it starts to a point near
/// the main camera, on game time, and destroys it there. Added at run time; main thread only.
/// </summary>
public sealed class FlyToCameraInParabolic : Component
{
    /// <summary>The main camera's transform, taken before the first frame.</summary>
    public Transform? target;

    /// <summary>Peak of the arc above the straight line, at the middle of the flight.</summary>
    public float height = 2f;

    /// <summary>Units per second along the straight line.</summary>
    public float speed = 20f;

    public float minOffsetX = -5f;

    public float maxOffsetX = 10f;

    public float minOffsetY = -5f;

    public float maxOffsetY = -10f;

    /// <summary>The end of the flight: the camera's position plus the offset, fixed at the start.</summary>
    public Vector3 targetPosition;

    public Vector3 offset;

    public Vector3 initialPosition;

    public float startTime;

    public bool canRun;

    /// <remarks>Without a main camera there is nowhere to fly: the copy goes at once instead of staying in the scene.</remarks>
    protected override void Start()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera is null)
        {
            Destroy(SceneObject);
            return;
        }
        target = camera.Transform;
        initialPosition = Transform.Position;
        startTime = Runtime.Time.Time;
        canRun = true;
        offset = new Vector3(Runtime.Random.Range(minOffsetX, maxOffsetX), Runtime.Random.Range(minOffsetY, maxOffsetY), 0f);
        targetPosition = target.Position + offset;
    }

    protected override void Update()
    {
        if (!canRun) return;
        float t = Progress(initialPosition, targetPosition, Runtime.Time.Time - startTime, speed);
        Transform.Position = ArcPoint(initialPosition, targetPosition, height, t);
        if (t < 1f) return;
        canRun = false;
        Destroy(SceneObject);
    }

    /// <summary>
    /// The flight's progress after <paramref name="elapsed"/> seconds: elapsed × speed over the
    /// distance. A flight of no length is over at once (1), rather than 0 / 0.
    /// </summary>
    public static float Progress(Vector3 from, Vector3 to, float elapsed, float speed)
    {
        float distance = Vector3.Distance(from, to);
        return distance > 0f ? elapsed * speed / distance : 1f;
    }

    /// <summary>The point of the arc at progress <paramref name="t"/> (clamped to [0, 1]): the straight line plus height × sin(πt) upward.</summary>
    public static Vector3 ArcPoint(Vector3 from, Vector3 to, float height, float t)
    {
        float c = Math.Clamp(t, 0f, 1f);
        return from + (to - from) * c + new Vector3(0f, height * MathF.Sin(c * MathF.PI), 0f);
    }
}
