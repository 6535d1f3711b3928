using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Dig;

/// <summary>
/// The walls that close the shaft: each piece holds eight rows downward from where it stands,
/// with stone columns on both sides (solid) and the dark tunnel face behind the blocks, which
/// shows wherever a block was dug away. The first piece is the surface: grass on the ground on
/// both sides of the shaft's mouth, with an invisible rim over each side that holds the digger in.
/// </summary>
public static class WallTemplates
{
    public const string FirstWallPath = "Templates/Blocks/FirstWall";
    public const string WallPath = "Templates/Blocks/Wall";

    /// <summary>The tunnel face's colour, seen through dug cells.</summary>
    public static readonly Color Tunnel = Color.FromHex("#4E3626");

    private static readonly Color s_stone = Color.FromHex("#7B6A5C");
    private static readonly Color s_grass = Color.FromHex("#6CC24A");

    /// <summary>Columns of stone on each side of the shaft.</summary>
    private const int SideColumns = 3;

    /// <summary>How high the invisible rims over the side columns reach above the surface: past any jump.</summary>
    private const float RimHeight = 12f;

    public static void Register(ResourceRegistry registry)
    {
        var stone = new Material(Color.White) { Texture = BlockTextures.Bevelled("WallStone", s_stone) };
        var tunnel = new Material(Tunnel) { Texture = BlockTextures.Earth("Tunnel", Color.White, 91) };
        registry.Register(WallPath, new Template(WallPath, () => Wall(stone, tunnel)));
        registry.Register(FirstWallPath, new Template(FirstWallPath, Surface));
    }

    private static SceneObject Wall(Material stone, Material tunnel)
    {
        var root = new SceneObject("Wall");
        float half = BlockRowTemplate.Columns / 2f;
        for (int side = -1; side <= 1; side += 2)
        {
            var column = root.AddChild(side < 0 ? "Left" : "Right", new Vector3(side * (half + SideColumns / 2f), -(BlockManager.RowsPerWall - 1) / 2f, 0f));
            column.Layer = GameLayers.Wall;
            column.AddComponent(new BoxCollider { Size = new Vector3(SideColumns, BlockManager.RowsPerWall, 1f) });
            for (int x = 0; x < SideColumns; x++)
            {
                for (int row = 0; row < BlockManager.RowsPerWall; row++)
                {
                    var cube = column.AddChild("Stone", new Vector3(x - (SideColumns - 1) / 2f, (BlockManager.RowsPerWall - 1) / 2f - row, 0f));
                    cube.Transform.LocalScale = new Vector3(BlockModelTemplates.CubeSize);
                    cube.AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Material = stone });
                }
            }
        }
        var face = root.AddChild("TunnelFace", new Vector3(0f, -(BlockManager.RowsPerWall - 1) / 2f, 0.52f));
        // Wide enough to close the seams between the stone columns too, so no sky shows through.
        face.Transform.LocalScale = new Vector3(BlockRowTemplate.Columns + 2 * SideColumns, BlockManager.RowsPerWall, 1f);
        face.AddComponent(new MeshRenderer { Shape = MeshShape.Quad, Material = tunnel });
        return root;
    }

    // The ground beside the mouth is scenery: a solid rim over each side column keeps the digger in
    // the shaft, which it could otherwise leave over the flush top of the side columns and fall past
    // the world's edge.
    private static SceneObject Surface()
    {
        var root = new SceneObject("FirstWall");
        float half = BlockRowTemplate.Columns / 2f;
        var grass = new Material(s_grass);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (half + SideColumns / 2f);
            var turf = root.AddChild("Grass", new Vector3(x, 0.58f, 0f));
            turf.Transform.LocalScale = new Vector3(SideColumns, 0.16f, 1.02f);
            turf.AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Material = grass });
            var rim = root.AddChild(side < 0 ? "LeftRim" : "RightRim", new Vector3(x, 0.5f + RimHeight / 2f, 0f));
            rim.Layer = GameLayers.Wall;
            rim.AddComponent(new BoxCollider { Size = new Vector3(SideColumns, RimHeight, 1f) });
        }
        return root;
    }
}
