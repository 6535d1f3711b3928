using StudioKit.Scripts.Tools;
using TunnelTinker.Engine.Core;

/// <summary>
/// Measures the digger's height above the victory room's goal for the in-run display and gives
/// the camera its lowest point. One per scene, found by type. Main thread.
/// </summary>
public sealed class PlayerDistance : Component
{
    /// <summary>The digger's height above the goal plus <see cref="offset"/>.</summary>
    public float distance;

    /// <summary>The reference height: the map's row count minus 9.</summary>
    public float maxDistance;

    /// <summary>The point whose height is measured.</summary>
    public Transform? playerPivot;

    public Transform? goal;

    public bool startCalculation;

    /// <summary>Added to every measurement.</summary>
    public float offset;

    /// <summary>Starts measuring towards <paramref name="goal"/>; the victory room calls it before its first frame.</summary>
    public void InitGoal(Transform goal)
    {
        startCalculation = true;
        this.goal = goal;
        distance = maxDistance = DataManager.Instance.GetGeneratedMapData().Length - 9;
        var camera = Runtime.FindObjectOfType<CameraFollow>();
        if (camera is not null) camera.maxDistance = maxDistance;
    }

    /// <summary>
    /// How far the digger has come: 0 at the reference height, 1 at the goal.
    /// </summary>
    /// <remarks>
    /// Clamped to 0..1, and 0 while there is no reference height (maps of 9 rows or fewer), so the
    /// display never shows a share below nothing or beyond the goal, and never a value that is not a number.
    /// </remarks>
    public float GetPlayerDistanceRatio() => Math.Clamp(Ratio.Of(maxDistance - distance, maxDistance), 0f, 1f);

    protected override void Update()
    {
        if (!startCalculation || playerPivot is null || goal is null) return;
        distance = playerPivot.Position.Y - goal.Position.Y + offset;
    }
}
