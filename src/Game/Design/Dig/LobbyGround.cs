using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Dig;

/// <summary>
/// What the digger hovers over in the lobby: the surface and the first rows of plain level-1 earth
/// between the walls, as deep as the lobby's view reaches, where the block map is built when play
/// starts. It switches itself off as the map appears.
/// </summary>
public static class LobbyGround
{
    public const string EarthModel = "Models/Blocks/Block01";

    /// <summary>Wall pieces of eight rows each: deep enough to fill the lobby's view.</summary>
    public const int Pieces = 2;

    public static SceneObject Create(ResourceRegistry resources)
    {
        var root = new SceneObject("LobbyGround");
        root.AddComponent<HideWhenPlayStarts>();
        Add(resources, root, WallTemplates.FirstWallPath, Vector3.Zero);
        for (int piece = 0; piece < Pieces; piece++) Add(resources, root, WallTemplates.WallPath, new Vector3(0f, -piece * BlockManager.RowsPerWall, 0f));
        for (int row = 0; row < Pieces * BlockManager.RowsPerWall; row++)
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
