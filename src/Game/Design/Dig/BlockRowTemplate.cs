using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Dig;

/// <summary>
/// The row of the block map: seven cells one unit apart, column 0 on the left, centred on the
/// shaft. A cell carries the solid collider, the durability, the camera shake, a model holder
/// (punched on a hit, with the crack overlay over the model) and the destruction burst; the block
/// component joins it when the map is built.
/// </summary>
public static class BlockRowTemplate
{
    public const string Path = "Templates/Blocks/Row";

    /// <summary>Cells per row.</summary>
    public const int Columns = 7;

    /// <summary>The crack overlay stands a hair proud of the block's faces.</summary>
    public const float CrackSize = BlockModelTemplates.CubeSize + 0.012f;

    /// <summary>The world x of a column's centre.</summary>
    public static float ColumnX(int column) => column - (Columns - 1) / 2f;

    public static void Register(ResourceRegistry registry)
    {
        var crack = CrackMaterial();
        registry.Register(Path, new Template(Path, () => Row(crack)));
    }

    private static Material CrackMaterial()
    {
        var material = new Material(Color.White);
        var stages = CrackTextures.Create();
        for (int i = 0; i < stages.Length; i++) material.SetKeywordTexture(CrackEffect.CrackKeywords[i], stages[i]);
        return material;
    }

    private static SceneObject Row(Material crack)
    {
        var root = new SceneObject("Row");
        var cells = new BlockHolder[Columns];
        for (int column = 0; column < Columns; column++) cells[column] = Cell(root, column, crack);
        root.AddComponent(new RowBlock { holders = cells });
        return root;
    }

    private static BlockHolder Cell(SceneObject row, int column, Material crack)
    {
        var cell = row.AddChild("Cell" + column, new Vector3(ColumnX(column), 0f, 0f));
        cell.Layer = GameLayers.Block;
        cell.AddComponent(new BoxCollider());
        var durability = cell.AddComponent<DurabilityController>();
        cell.AddComponent<ShakeCameraEffect>();
        var modelHolder = cell.AddChild("ModelHolder");
        var effects = modelHolder.AddChild("HitEffects");
        effects.AddComponent<HitEffect>();
        var overlay = modelHolder.AddChild("Crack");
        overlay.Transform.LocalScale = new Vector3(CrackSize);
        var renderer = overlay.AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Material = crack });
        // Hidden until a hit shows it: cells whose crack effect is removed at set-up (hard blocks, the victory room) never show it.
        overlay.SetActive(false);
        effects.AddComponent(new CrackEffect { durabilityController = durability, meshRenderer = renderer });
        var burst = cell.AddChild("Burst");
        var pieces = burst.AddComponent(new ParticleBurst { Count = 9, Lifetime = 0.55f, Speed = 3.2f, Size = 0.28f });
        burst.AddComponent(new ExplosiveEffect { model = modelHolder, explosiveEff = pieces });
        return cell.AddComponent(new BlockHolder { modelHolder = modelHolder.Transform });
    }
}
