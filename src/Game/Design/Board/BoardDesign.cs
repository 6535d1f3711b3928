using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Tools;

namespace TunnelTinker.Game.Design.Board;

/// <summary>
/// The merge board of the game scene: nine board plates in a 3 x 3 grid that climbs away from the
/// camera around the drag plane z = -10, the trash plate (with its bin, shown while dragging) and
/// the auto plate (with its arrow) at the sides of the middle row, and the eight spinner plates in
/// a ring round the digger's place. Slots 0 to 8 are the board plates, 9 to 16 the spinner plates.
/// The plates manager, the drag controller and the spawn manager come with it.
/// </summary>
public static class BoardDesign
{
    public const string BoardName = "Board";
    public const string SpinnerName = "Spinner";
    public const string TrashName = "TrashPlate";
    public const string AutoName = "AutoPlate";

    /// <summary>Where the digger stands; the spinner ring turns round this point.</summary>
    public static readonly Vector3 SpinnerCentre = new(0f, 1.5f, 0f);

    public const float SpinnerRadius = 1.35f;

    public const int BoardPlates = 9;

    public const int SpinnerPlates = 8;

    private const float ColumnSpacing = 1.5f;

    private static readonly (float y, float z)[] s_rows = { (-0.5f, -8.9f), (-1.9f, DragController.DragPlaneZ), (-3.3f, -11.1f) };

    private static readonly Color s_boardTile = Color.FromHex("#F2EEE6");
    private static readonly Color s_spinnerTile = Color.FromHex("#FFD37A");
    private static readonly Color s_trashTile = Color.FromHex("#E65A4F");
    private static readonly Color s_autoTile = Color.FromHex("#2E86DE");
    private static readonly Color s_disc = Color.FromHex("#FFE9BD");
    private static readonly Color s_ghost = new(0.55f, 0.85f, 1f, 0.62f);

    // Made once for every scene load: the drawing backend keeps a copy of each mesh it is given.
    private static readonly Mesh s_plateTileMesh = RoundedTileMesh.Create("PlateTile", 1.3f, 1.3f, 0.22f, 0.26f, 0.06f);
    private static readonly Mesh s_spinnerTileMesh = RoundedTileMesh.Create("SpinnerTile", 0.62f, 0.62f, 0.26f, 0.14f, 0.04f);

    /// <summary>
    /// Builds the board, the spinner ring and their managers; <paramref name="toolTemplates"/> are
    /// the spawn manager's tool templates by tool kind. Returns the plates manager.
    /// </summary>
    public static PlateHolderManager Build(SceneObject parent, IReadOnlyList<Template?> toolTemplates)
    {
        var board = parent.AddChild(BoardName);
        var plates = new List<PlateHolder>();
        for (int row = 0; row < s_rows.Length; row++)
        {
            for (int column = -1; column <= 1; column++)
            {
                var position = new Vector3(column * ColumnSpacing, s_rows[row].y, s_rows[row].z);
                plates.Add(Plate<PlateHolder>(board, $"Plate {plates.Count}", position, s_plateTileMesh, s_boardTile, plates.Count));
            }
        }

        var trash = Plate<TrashPlateHolder>(board, TrashName, new Vector3(-2.75f, s_rows[1].y, s_rows[1].z), s_plateTileMesh, s_trashTile, -1);
        trash.feedback = AddBin(trash.SceneObject);
        trash.SceneObject.SetActive(false);
        var auto = Plate<AutoPlate>(board, AutoName, new Vector3(2.75f, s_rows[1].y, s_rows[1].z), s_plateTileMesh, s_autoTile, -1);
        AddArrow(auto.SceneObject);

        var spinner = parent.AddChild(SpinnerName, SpinnerCentre);
        AddDisc(spinner);
        var spinnerPlates = new List<PlayerPlateHolder>();
        for (int k = 0; k < SpinnerPlates; k++)
        {
            float angle = 90f + 45f * k;
            float radians = angle * MathF.PI / 180f;
            var local = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * SpinnerRadius;
            var plate = Plate<PlayerPlateHolder>(spinner, $"SpinnerPlate {k}", local, s_spinnerTileMesh, s_spinnerTile, BoardPlates + k, spinnerPlate: true);
            plate.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle - 90f);
            plate.initRotation = Vector3.Zero;
            AddPreview(plate);
            spinnerPlates.Add(plate);
            plates.Add(plate);
        }

        var managers = parent.AddChild("BoardManagers");
        var manager = managers.AddComponent(new PlateHolderManager
        {
            holders = board,
            firstHandOfPlayer = spinnerPlates[0].SceneObject,
            plateHolders = plates.ToArray(),
            playerPlateHolders = spinnerPlates.ToArray(),
        });
        managers.AddComponent(new DragController { trashBin = trash.SceneObject });
        managers.AddComponent(new SpawnManager { weaponContainers = toolTemplates.ToArray() });
        return manager;
    }

    private static T Plate<T>(SceneObject parent, string name, Vector3 position, Mesh tile, Color color, int index, bool spinnerPlate = false)
        where T : PlateHolder, new()
    {
        var obj = parent.AddChild(name, position);
        obj.Layer = GameLayers.Plate;
        // Tools stand on the tile's top face rather than hover over it.
        var plate = obj.AddComponent(new T { index = index, initPosition = new Vector3(0f, 0.01f, 0f) });
        var size = spinnerPlate ? new Vector3(0.8f, 1.2f, 0.8f) : new Vector3(1.4f, 1.1f, 1.3f);
        obj.AddComponent(new BoxCollider { Center = new Vector3(0f, size.Y / 2f - 0.1f, 0f), Size = size });
        obj.AddChild("Tile").AddComponent(new MeshRenderer { Mesh = tile, Material = new Material(color) });
        // Saved plates sound a set-down (the spinner's with its own sound) and a merge.
        if (index < 0) return plate;
        if (spinnerPlate) obj.AddComponent<OnPutWeaponToPlayerSFX>();
        else obj.AddComponent<OnPutWeaponOnPlateSFX>();
        obj.AddComponent<LevelUpWeaponSFX>();
        return plate;
    }

    private static PunchFeedback AddBin(SceneObject plate)
    {
        var bin = plate.AddChild("Bin", new Vector3(0f, 0.02f, 0f));
        var grey = Color.FromHex("#5C6670");
        var light = Color.FromHex("#8D939C");
        Part(bin, "Can", MeshShape.Cylinder, new Vector3(0f, 0.36f, 0f), new Vector3(0.56f, 0.7f, 0.56f), grey);
        Part(bin, "Rim", MeshShape.Cylinder, new Vector3(0f, 0.72f, 0f), new Vector3(0.64f, 0.06f, 0.64f), light);
        Part(bin, "Lid", MeshShape.Cylinder, new Vector3(0f, 0.79f, 0f), new Vector3(0.6f, 0.06f, 0.6f), light);
        Part(bin, "Handle", MeshShape.Cube, new Vector3(0f, 0.86f, 0f), new Vector3(0.22f, 0.06f, 0.08f), light);
        for (int i = -1; i <= 1; i++) Part(bin, $"Rib {i + 1}", MeshShape.Cube, new Vector3(i * 0.14f, 0.36f, -0.27f), new Vector3(0.05f, 0.5f, 0.04f), light);
        return bin.AddComponent<PunchFeedback>();
    }

    // An arrow lying on the tile and pointing up the board, toward the digger's spinner.
    private static void AddArrow(SceneObject plate)
    {
        var arrow = plate.AddChild("Arrow", new Vector3(0f, 0.05f, 0f));
        Part(arrow, "Shaft", MeshShape.Cube, new Vector3(0f, 0.04f, -0.16f), new Vector3(0.2f, 0.08f, 0.5f), Color.White);
        var head = Part(arrow, "Head", MeshShape.Cone, new Vector3(0f, 0.06f, 0.22f), new Vector3(0.56f, 0.4f, 0.12f), Color.White);
        head.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    // The ghosts of a small and a big hoe and drill, hidden until a dragged tool hovers over the empty plate.
    private static void AddPreview(PlayerPlateHolder plate)
    {
        var container = plate.SceneObject.AddChild("Preview", plate.initPosition);
        var ghosts = new[] { ToolModels.Hoe(3), ToolModels.Hoe(8), ToolModels.Drill(3), ToolModels.Drill(8) };
        foreach (var ghost in ghosts)
        {
            foreach (var renderer in ghost.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.Material = new Material(s_ghost);
            ghost.Transform.SetParent(container.Transform, worldPositionStays: false);
            ghost.SetActive(false);
        }
        container.SetActive(false);
        plate.previewGo = container;
        plate.preview = ghosts;
    }

    // The spinner's disc behind the ring of plates, so the eight pads read as one wheel round the digger.
    private static void AddDisc(SceneObject spinner)
    {
        var disc = Part(spinner, "Disc", MeshShape.Cylinder, new Vector3(0f, 0f, 0.45f), new Vector3(3.3f, 0.14f, 3.3f), s_disc);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var hub = Part(spinner, "Hub", MeshShape.Cylinder, new Vector3(0f, 0f, 0.36f), new Vector3(0.9f, 0.06f, 0.9f), s_spinnerTile);
        hub.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    private static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = parent.AddChild(name, position);
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer { Shape = shape, Material = new Material(color) });
        return part;
    }
}
