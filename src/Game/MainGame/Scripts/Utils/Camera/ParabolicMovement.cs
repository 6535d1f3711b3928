using System.Numerics;
using TunnelTinker.Engine.Core;

/// <summary>
/// Loops its object along an arc from where it started to a target point, then jumps back and
/// starts over. Nothing in the game starts it, so it stays idle. Main thread only.
/// </summary>
public sealed class ParabolicMovement : Component
{
    /// <summary>Design-time: the object the arc leads to.</summary>
    public Transform? target;

    public float height = 5f;

    public float speed = 5f;

    public Vector3 targetPosition;

    /// <summary>Design-time: added to the target's position to make the end of the arc.</summary>
    public Vector3 offset;

    public Vector3 initialPosition;

    public float startTime;

    public bool canRun;

    protected override void Update()
    {
        if (!canRun) return;
        float t = FlyToCameraInParabolic.Progress(initialPosition, targetPosition, Runtime.Time.Time - startTime, speed);
        if (t >= 1f)
        {
            Transform.Position = initialPosition;
            startTime = Runtime.Time.Time;
            return;
        }
        Transform.Position = FlyToCameraInParabolic.ArcPoint(initialPosition, targetPosition, height, t);
    }

    /// <summary>Aims the arc at the target's current position plus the offset.</summary>
    public void ChangeOffset()
    {
        if (target is not null) targetPosition = target.Position + offset;
    }

    /// <summary>Starts the loop from the object's current position toward the target plus the offset.</summary>
    public void StartRun()
    {
        initialPosition = Transform.Position;
        startTime = Runtime.Time.Time;
        ChangeOffset();
        canRun = true;
    }
}
