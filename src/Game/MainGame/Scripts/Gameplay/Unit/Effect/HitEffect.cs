using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Tweens;

/// <summary>The punch of a hit block: its parent swells (more for a drill) and comes back, with the hit sound.</summary>
public sealed class HitEffect : Component, IDamageable
{
    /// <summary>The transform punched: this component's parent, taken on creation.</summary>
    public Transform? entityBase;

    /// <summary>Seconds of the swell, and of the way back.</summary>
    public float duration = 0.06f;

    public float hitByHoeScale = 1.08f;

    public float hitByDrillScale = 1.14f;

    /// <summary>While set, hits do not punch.</summary>
    public bool canTriggerEff;

    protected override void OnCreate() => entityBase = Transform.Parent;

    /// <summary>Every hit, whatever the block's state: a punch and the hit sound.</summary>
    public void TakeDamage(float damage, EntityBase source)
    {
        if (canTriggerEff || entityBase is null) return;
        var punched = entityBase;
        float scale = source is DrillEntity ? hitByDrillScale : hitByHoeScale;
        Tween.Scale(punched, scale, duration).OnComplete(() => Tween.Scale(punched, 1f, duration));
        AudioService.instance?.PlaySfx(SoundFXData.HitBlock);
    }

    public void RemoveComponent() => Destroy(this);
}
