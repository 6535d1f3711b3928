using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Blocks;

/// <summary>Something damageable that is not a block, with a small trigger: it notes every hit it takes.</summary>
internal sealed class DamageProbe : Component, IDamageable
{
    public readonly List<float> hits = new();

    public static DamageProbe Spawn(Runtime runtime, Vector3 position)
    {
        var root = new SceneObject("Probe") { Layer = GameLayers.Tool };
        root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.1f });
        var probe = root.AddComponent<DamageProbe>();
        runtime.Spawn(root, worldPosition: position);
        return probe;
    }

    public void TakeDamage(float damage, EntityBase source) => hits.Add(damage);

    public void RemoveComponent() => Destroy(this);
}
