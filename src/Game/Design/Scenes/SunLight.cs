using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Design.Scenes;

/// <summary>The warm light from the upper left that every scene is lit by.</summary>
public static class SunLight
{
    public static SceneObject Create()
    {
        var light = new SceneObject("Sun");
        light.Transform.LocalEulerAngles = new System.Numerics.Vector3(50f, 30f, 0f);
        light.AddComponent<DirectionalLight>();
        return light;
    }
}
