using StudioKit.Scripts.Tools;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

/// <summary>Shakes the game camera when its block is destroyed.</summary>
public sealed class ShakeCameraEffect : Component, IOnDestroy
{
    /// <summary>The follower of the main camera, taken on creation.</summary>
    public CameraFollow? camera;

    protected override void OnCreate() => camera = Runtime.Rendering.MainCamera?.SceneObject.GetComponentInParent<CameraFollow>();

    public void OnGameObjectDestroy() => camera?.ShakeCamera();
}
