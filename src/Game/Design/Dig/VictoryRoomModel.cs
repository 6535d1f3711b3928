/*
 * Builds the gold cell that ends a level. Register makes both materials once and registers a
 * template whose factory calls Room, so the rooms it builds share them. Room assembles floor,
 * glow, sparks and goal trigger, then hands the sparks and a goal point to VictoryRoom.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Dig;

/// <summary>
/// The model of a victory-room cell: a golden floor the digger lands on, a warm glow behind it,
/// and the goal trigger whose entry wins the level and sets off a shower of gold sparks.
/// </summary>
public static class VictoryRoomModel
{
    public static void Register(ResourceRegistry registry, Color gold)
    {
        // The gold is already in the texture's pixels, so the material stays white.
        var floor = new Material(Color.White) { Texture = BlockTextures.Gold("VictoryFloor", gold) };
        var glow = new Material(gold);
        glow.SetFloat(Material.FlashProperty, 0.12f);
        string path = BlockModelTemplates.VictoryRoom;
        registry.Register(path, new Template(path, () => Room(floor, glow, gold)));
    }

    private static SceneObject Room(Material floor, Material glow, Color gold)
    {
        var root = new SceneObject("VictoryRoom");
        // Centre -0.375 with height 0.25 spans -0.5 to -0.25, the cell's bottom quarter.
        var slab = root.AddChild("Floor", new Vector3(0f, -0.375f, 0f));
        slab.Layer = GameLayers.Block;
        slab.Transform.LocalScale = new Vector3(1f, 0.25f, 1f);
        slab.AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Material = floor });
        slab.AddComponent(new BoxCollider());
        // Just behind the cell's back at 0.5, yet in front of the wall's tunnel face at 0.52.
        var back = root.AddChild("Glow", new Vector3(0f, 0f, 0.51f));
        back.AddComponent(new MeshRenderer { Shape = MeshShape.Quad, Material = glow });
        var sparks = root.AddChild("Sparks", new Vector3(0f, 0.1f, -0.2f));
        sparks.AddComponent(new ParticleBurst { Count = 14, Lifetime = 0.9f, Speed = 2.4f, Size = 0.14f, Color = Color.LerpUnclamped(gold, Color.White, 0.4f), Shape = MeshShape.Sphere });
        sparks.AddComponent<BurstOnEnable>();
        // Starts inactive, so the burst waits until the object is switched on.
        sparks.SetActive(false);
        var goal = root.AddChild("Goal", new Vector3(0f, 0.05f, 0f));
        goal.Layer = GameLayers.Goal;
        goal.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 0.7f, 1f) });
        // 0.05 - 0.3 = -0.25, level with the floor's top.
        var point = goal.AddChild("GoalPoint", new Vector3(0f, -0.3f, 0f));
        goal.AddComponent(new VictoryRoom { goal = point.Transform, effect = new[] { sparks } });
        return root;
    }
}
