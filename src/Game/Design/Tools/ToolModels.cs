using System.Globalization;
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Tools;

/// <summary>
/// The tool models the tool tables name ("Models/Tools/Hoe01" to "Hoe10", "Drill01" to "Drill10"):
/// a hoe is a wooden handle with a metal blade, a drill a metal cone on a short body with a grip.
/// Both stand upright from their origin, about 0.9 units tall at level 1, coloured and sized by level.
/// Models carry no collider, so a copy of one (the broken tool's debris) touches nothing.
/// </summary>
public static class ToolModels
{
    public static string HoePath(int level) => "Models/Tools/Hoe" + level.ToString("00", CultureInfo.InvariantCulture);

    public static string DrillPath(int level) => "Models/Tools/Drill" + level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Registers the twenty models; runs at install.</summary>
    public static void Register(ResourceRegistry registry)
    {
        for (int level = 1; level <= ToolPalette.Levels; level++)
        {
            int l = level;
            registry.Register(HoePath(l), new Template(HoePath(l), () => Hoe(l)));
            registry.Register(DrillPath(l), new Template(DrillPath(l), () => Drill(l)));
        }
    }

    /// <summary>A hoe of <paramref name="level"/>: the handle, a collar and a flat blade turned forward at the top.</summary>
    public static SceneObject Hoe(int level)
    {
        var root = Root("Hoe", level);
        Part(root, "Handle", MeshShape.Cylinder, new Vector3(0f, 0.62f, 0f), new Vector3(0.13f, 1.24f, 0.13f), Wood());
        Part(root, "Knob", MeshShape.Sphere, new Vector3(0f, 0.02f, 0f), new Vector3(0.18f), Wood());
        Part(root, "Collar", MeshShape.Cylinder, new Vector3(0f, 1.14f, 0f), new Vector3(0.2f, 0.16f, 0.2f), Metal(level, trim: true));
        var blade = Part(root, "Blade", MeshShape.Cube, new Vector3(0.3f, 1.18f, 0f), new Vector3(0.72f, 0.2f, 0.56f), Metal(level, trim: false));
        blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, -18f);
        Part(root, "Edge", MeshShape.Cube, new Vector3(0.66f, 1.06f, 0f), new Vector3(0.1f, 0.26f, 0.58f), Metal(level, trim: true))
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, -18f);
        return root;
    }

    /// <summary>A drill of <paramref name="level"/>: a wooden grip, a body, two rings and the bit, point up.</summary>
    public static SceneObject Drill(int level)
    {
        var root = Root("Drill", level);
        Part(root, "Grip", MeshShape.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(0.2f, 0.28f, 0.2f), Wood());
        Part(root, "Body", MeshShape.Cylinder, new Vector3(0f, 0.44f, 0f), new Vector3(0.44f, 0.34f, 0.44f), Metal(level, trim: true));
        Part(root, "Bit", MeshShape.Cone, new Vector3(0f, 0.98f, 0f), new Vector3(0.4f, 0.76f, 0.4f), Metal(level, trim: false));
        Part(root, "Ring1", MeshShape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.33f, 0.05f, 0.33f), Metal(level, trim: true));
        Part(root, "Ring2", MeshShape.Cylinder, new Vector3(0f, 1.04f, 0f), new Vector3(0.22f, 0.05f, 0.22f), Metal(level, trim: true));
        return root;
    }

    private static SceneObject Root(string kind, int level)
    {
        var root = new SceneObject(kind + level.ToString("00", CultureInfo.InvariantCulture));
        root.Transform.LocalScale = new Vector3(ToolPalette.Size(level));
        return root;
    }

    private static SceneObject Part(SceneObject root, string name, MeshShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var part = root.AddChild(name, position);
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return part;
    }

    private static Material Wood() => new(ToolPalette.Wood);

    private static Material Metal(int level, bool trim)
    {
        var material = new Material(trim ? ToolPalette.Trim(level) : ToolPalette.Metal(level));
        float glow = ToolPalette.Glow(level);
        if (glow > 0f) material.SetFloat(Material.FlashProperty, trim ? glow * 0.5f : glow);
        return material;
    }
}
