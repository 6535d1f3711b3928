using System.Globalization;
using System.Numerics;
using TunnelTinker.Engine.Core;

namespace StudioKit.Scripts.Tools;

/// <summary>
/// The game camera's follower: from the start of play it glides after the digger's height with a
/// vertical offset that depends on the map's size, stops at the map's lowest camera point, keeps
/// its own horizontal position and stands at a depth that compensates the screen's aspect. It
/// also plays the camera shake, which moves the lens under it, so the shake never fights the glide.
/// Main thread; the glide runs after every per-frame update.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>What the camera follows (the digger).</summary>
    public Transform? target;

    /// <summary>The camera's lowest height is minus this; set from the map's row count minus 9.</summary>
    public float maxDistance;

    public float smoothTime = 0.5f;

    /// <summary>y: vertical offset, replaced when the map is built; z: replaced by <see cref="offsetZ"/> every frame.</summary>
    public Vector3 offset;

    public Vector3 velocity;

    public bool startGame;

    /// <summary>The camera shake, on the lens under this object.</summary>
    public CameraShake? cameraShake;

    /// <summary>The depth offset for the current screen's aspect, computed when play starts.</summary>
    public float offsetZ;

    /// <summary>The reference screen the scene was designed for.</summary>
    public float widthDefault = 1080f;

    public float heightDefault = 1920f;

    /// <summary>The depth offset at the reference aspect (negative: the camera stands in front of the map).</summary>
    public float distanceDefault = -10f;

    protected override void OnCreate() => Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);

    protected override void OnDestroy() => Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);

    /// <summary>Play has started: the depth for this screen is fixed and the glide begins.</summary>
    public void OnGameStart(object? data)
    {
        offsetZ = GetDistanceCamera();
        startGame = true;
    }

    /// <summary>Called by the map build with its row count: small maps keep the digger centred, others look further down.</summary>
    public void GetMapHeight(int height) => offset.Y = height < 6 ? 0f : -1.5f;

    /// <summary>
    /// The depth offset that keeps the map's width in view: the reference aspect over the screen's,
    /// times <see cref="distanceDefault"/>, in single precision, left to right.
    /// </summary>
    /// <remarks>A window with no size (minimised at play start) would divide by zero; it keeps the reference depth instead.</remarks>
    public float GetDistanceCamera()
    {
        var screen = Runtime.Screen;
        GameLogger.Log(string.Format(CultureInfo.InvariantCulture, " RATIO {0} {1}", screen.Height, screen.Width));
        if (screen.Width <= 0 || screen.Height <= 0) return distanceDefault;
        return widthDefault / heightDefault * screen.Height / screen.Width * distanceDefault;
    }

    /// <summary>Shakes the camera once (a destroyed block asks for it).</summary>
    public void ShakeCamera()
    {
        GameLogger.Log("Shake Camera");
        cameraShake?.Play();
    }

    protected override void LateUpdate() => NormalMode();

    private void NormalMode()
    {
        if (target is null || !startGame) return;
        offset.Z = offsetZ;
        var goal = target.Position;
        float height = goal.Y + offset.Y;
        if (height <= -maxDistance) height = -maxDistance;
        var current = Transform.Position;
        var desired = new Vector3(current.X, height, goal.Z + offset.Z);
        Transform.Position = Smoothing.SmoothDamp(current, desired, ref velocity, smoothTime, Runtime.Time.DeltaTime);
    }
}
