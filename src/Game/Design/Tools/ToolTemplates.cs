using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Tools;

/// <summary>
/// The two tool templates, one per tool kind: the tool on the tool layer with its durability and
/// damage, a trigger box round its model, the worn-tool flash (drills do not flash) and the broken
/// tool's debris, and a visual node (the placement turn) holding the model holder. The level's
/// model comes with <see cref="WeaponBase.SetLevel"/>.
/// </summary>
public static class ToolTemplates
{
    public const string HoePath = "Tools/Hoe";
    public const string DrillPath = "Tools/Drill";

    /// <summary>The trigger box: it covers the model of every level standing on the tool's origin.</summary>
    public static readonly Vector3 TriggerSize = new(0.9f, 1.8f, 0.9f);

    public static void Register(ResourceRegistry registry)
    {
        registry.Register(HoePath, Hoe());
        registry.Register(DrillPath, Drill());
    }

    public static Template Hoe() => new(HoePath, () => Build<HoeEntity, WeaponLowDuraEff>("Hoe"));

    public static Template Drill() => new(DrillPath, () => Build<DrillEntity, DrillLowDuraEff>("Drill"));

    private static SceneObject Build<T, TWear>(string name) where T : WeaponBase, new() where TWear : WeaponLowDuraEff, new()
    {
        var root = new SceneObject(name) { Layer = GameLayers.Tool };
        var visual = root.AddChild("Visual");
        var feel = visual.AddComponent<WeaponBaseFeel>();
        var modelHolder = visual.AddChild("ModelHolder");
        var durability = root.AddComponent<DurabilityController>();
        var damage = root.AddComponent<DamageController>();
        root.AddComponent(new T { durabilityController = durability, damageController = damage, modelHolder = modelHolder.Transform, feelManager = feel });
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, TriggerSize.Y / 2f, 0f), Size = TriggerSize });
        root.AddComponent(new TWear { endColorDuration = 0.15f, defaultDuration = 0.35f });
        root.AddComponent<WeaponDestroyEffect>();
        return root;
    }
}
