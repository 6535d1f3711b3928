using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Dig;

/// <summary>
/// The block models the table rows name, one template per row: a lit cube in the row's colour
/// with the surface of its kind (earth, coal with flecks, the bevelled grey hard block, TNT with
/// its band and fuse), the golden victory room, and TNT's pulsing outline. Textures are made once
/// per template and shared by every copy.
/// </summary>
public static class BlockModelTemplates
{
    public const string Coal = "Models/Blocks/Coal";
    public const string HardBlock = "Models/Blocks/HardBlock";
    public const string VictoryRoom = "Models/Blocks/VictoryRoom";
    public const string Tnt = "Models/Blocks/Tnt";
    public const string TntOutline = "Models/Blocks/TntOutline";

    /// <summary>Edge of a block cube: a hair under the cell, so neighbours read as separate cubes.</summary>
    public const float CubeSize = 0.97f;

    /// <summary>Registers a model for every row of the block table (the TNT table adds the outline); runs at install.</summary>
    public static void Register(ResourceRegistry registry, Action<ResourceRegistry, Color> registerVictoryRoom)
    {
        var blocks = registry.Load<BlockDataSO>(DataTableAssets.BlockData) ?? throw new InvalidDataException("The block table is missing.");
        foreach (var row in blocks.data)
        {
            if (row.model.Length == 0) continue;
            var colour = Color.TryParseHex(row.color, out var c) ? c : Color.White;
            if (row.model == VictoryRoom)
            {
                registerVictoryRoom(registry, colour);
                continue;
            }
            var texture = row.model switch
            {
                Coal => BlockTextures.Coal(row.model, colour),
                HardBlock => BlockTextures.Bevelled(row.model, colour),
                Tnt => BlockTextures.Tnt(row.model, colour),
                _ => BlockTextures.Earth(row.model, colour, row.level),
            };
            string path = row.model;
            registry.Register(path, new Template(path, () => Cube(path, texture, path == Tnt)));
        }
        registry.Register(TntOutline, new Template(TntOutline, Outline));
    }

    private static SceneObject Cube(string name, Texture texture, bool withFuse)
    {
        var root = new SceneObject(name);
        var body = root.AddChild("Cube");
        body.Transform.LocalScale = new Vector3(CubeSize);
        body.AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Material = new Material(Color.White) { Texture = texture } });
        if (withFuse) AddFuse(root);
        return root;
    }

    // The fuse pokes out of the top face, its spark glowing.
    private static void AddFuse(SceneObject root)
    {
        var fuse = root.AddChild("Fuse", new Vector3(0.12f, 0.6f, 0f));
        fuse.Transform.LocalScale = new Vector3(0.08f, 0.26f, 0.08f);
        fuse.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 0f, -18f));
        fuse.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Material = new Material(Color.FromHex("#4A3B2E")) });
        var spark = root.AddChild("Spark", new Vector3(0.17f, 0.76f, 0f));
        spark.Transform.LocalScale = new Vector3(0.13f);
        var glow = new Material(Color.FromHex("#FFD34D"));
        glow.SetFloat(Material.FlashProperty, 0.45f);
        spark.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Material = glow });
    }

    // See-through until the countdown flashes it: the flash property lights it white.
    private static SceneObject Outline()
    {
        var root = new SceneObject("TntOutline");
        root.Transform.LocalScale = new Vector3(1.06f);
        root.AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Material = new Material(Color.FromHex("#FF6A3D").WithAlpha(0f)) });
        return root;
    }
}
