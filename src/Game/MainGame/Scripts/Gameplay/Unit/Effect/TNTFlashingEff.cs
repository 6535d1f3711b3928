using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Tweens;

/// <summary>
/// The countdown of a lit TNT block: every 0.3 s its model swells to 1.2 and back while its
/// outline flashes; for the last part of the fuse (the row's delay) it holds the swollen size
/// with a bright outline until the blast. Started by the first hit.
/// </summary>
public sealed class TNTFlashingEff : Component, IDamageable
{
    /// <summary>The shader property of the outline's flash.</summary>
    public const string Alpha = Material.FlashProperty;

    public const float SwollenScale = 1.2f;

    public const float PulseFlash = 0.25f;

    public const float FinalFlash = 0.7f;

    /// <summary>The outline's own material.</summary>
    public Material? material;

    /// <summary>Swell and flash-up time, and the hold between up and down.</summary>
    public float endColorDuration = 0.1f;

    /// <summary>Shrink and flash-down time.</summary>
    public float defaultDuration = 0.1f;

    /// <summary>The pulse period.</summary>
    public float sequenceTime = 0.3f;

    /// <summary>Seconds of pulsing left.</summary>
    public float animationTime;

    /// <summary>Seconds until the next pulse.</summary>
    public float timer;

    public Sequence? sequence;

    public Sequence? lightSequence;

    /// <summary>The TNT block's model holder (model and outline).</summary>
    public Transform? model;

    public Transform? crackShadow;

    public bool startAnim;

    public bool readyToExplode;

    /// <summary>Takes the model holder, the outline and the fuse: pulses run for <paramref name="explodeTime"/> - <paramref name="delayTime"/> seconds.</summary>
    public void InitModel(Transform modelHolder, SceneObject? outline, float explodeTime, float delayTime)
    {
        endColorDuration = 0.1f;
        defaultDuration = 0.1f;
        sequenceTime = 0.3f;
        model = modelHolder;
        animationTime = explodeTime - delayTime;
        crackShadow = outline?.Transform;
        var renderer = outline?.GetComponentInChildren<MeshRenderer>();
        if (renderer is null) return;
        material = renderer.Material.Clone();
        renderer.Material = material;
    }

    /// <summary>The first hit starts the countdown; later hits change nothing.</summary>
    public void TakeDamage(float damage, EntityBase source) => startAnim = true;

    public void RemoveComponent() => Destroy(this);

    protected override void Update()
    {
        if (readyToExplode || !startAnim) return;
        float dt = Runtime.Time.DeltaTime;
        timer -= dt;
        animationTime -= dt;
        if (animationTime <= 0f)
        {
            TakeFinalPose();
            readyToExplode = true;
        }
        else if (timer <= 0f)
        {
            Pulse();
            timer = sequenceTime;
        }
    }

    private void Pulse()
    {
        if (model is null) return;
        sequence = Tween.Sequence()
            .Append(Tween.Scale(model, SwollenScale, endColorDuration))
            .AppendInterval(endColorDuration)
            .Append(Tween.Scale(model, 1f, defaultDuration));
        if (material is null) return;
        var look = material;
        lightSequence = Tween.Sequence()
            .Append(Tween.Value(0f, PulseFlash, endColorDuration, v => look.SetFloat(Alpha, v)))
            .AppendInterval(endColorDuration)
            .Append(Tween.Value(PulseFlash, 0f, defaultDuration, v => look.SetFloat(Alpha, v)))
            .SetTarget(this);
    }

    private void TakeFinalPose()
    {
        sequence?.Kill();
        lightSequence?.Kill();
        if (model is not null) Tween.Scale(model, SwollenScale, endColorDuration);
        material?.SetFloat(Alpha, FinalFlash);
    }
}
