using System.Numerics;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.PlateHolder;

public static class PlateScreenPoint
{
    /// <summary>Where a plate shows on its game's screen: the middle of its collider.</summary>
    public static Vector2 Of(global::PlateHolder plate)
    {
        var box = plate.SceneObject.GetComponent<BoxCollider>()!;
        var screen = plate.SceneObject.Runtime!.Rendering.MainCamera!.WorldToScreenPoint(plate.Transform.TransformPoint(box.Center));
        return new Vector2(screen.X, screen.Y);
    }
}
