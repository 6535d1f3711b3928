using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Dig;

/// <summary>The game scene's block map: the manager with its row and wall templates, rows one unit apart going down.</summary>
public static class BlockMapDesign
{
    public static SceneObject Create(ResourceRegistry resources)
    {
        var root = new SceneObject(nameof(BlockManager));
        root.AddComponent(new BlockManager
        {
            rowBlock = Load(resources, BlockRowTemplate.Path),
            firstWall = Load(resources, WallTemplates.FirstWallPath),
            wall = Load(resources, WallTemplates.WallPath),
            distance = -1f,
        });
        return root;
    }

    private static Template Load(ResourceRegistry resources, string path) =>
        resources.Load<Template>(path) ?? throw new InvalidOperationException($"The template {path} is not registered.");
}
