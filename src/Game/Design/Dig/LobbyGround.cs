using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Dig;

/// <summary>
/// What the digger stands on in the lobby: the surface and the first eight rows of plain level-1
/// earth between the walls, where the block map is built when play starts, so the digger never
/// floats in the sky. It switches itself off as the map appears.
/// </summary>
public static class LobbyGround
{
    public const string EarthModel = "Models/Blocks/Block01";

    public static SceneObject Create(ResourceRegistry resources)
    {
        var root = new SceneObject("LobbyGround");
        root.AddComponent<HideWhenPlayStarts>();
        Add(resources, root, WallTemplates.FirstWallPath, Vector3.Zero);
        Add(resources, root, WallTemplates.WallPath, Vector3.Zero);
        for (int row = 0; row < BlockManager.RowsPerWall; row++)
        {
            for (int column = 0; column < BlockRowTemplate.Columns; column++) Add(resources, root, EarthModel, new Vector3(BlockRowTemplate.ColumnX(column), -row, 0f));
        }
        return root;
    }

    // Copies are built in place under the ground; none carries a collider that play could meet, as the whole ground goes when play starts.
    private static void Add(ResourceRegistry resources, SceneObject root, string path, Vector3 position)
    {
        var template = resources.Load<Template>(path) ?? throw new InvalidOperationException($"The template {path} is not registered.");
        var copy = template.Build();
        copy.Transform.LocalPosition = position;
        copy.Transform.SetParent(root.Transform, worldPositionStays: false);
    }
}
