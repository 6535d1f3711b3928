using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

/// <summary>
/// A TNT block: the first hit lights it (wearing the tool that does by 1) and its countdown pulses;
/// when the fuse of its row has burnt it blows up, damaging blocks, tools and the digger around it
/// and lighting coal and TNT nearby. It never dies, is never counted and pays nothing; once spent
/// it stays in the map hidden and without a collider. It may fall within the map's plane.
/// </summary>
public sealed class TNTBlock : BlockBase
{
    /// <summary>Colliders one TNT blast can reach.</summary>
    public const int BufferSize = 30;

    /// <summary>The blast's burst shows a little in front of the block.</summary>
    public static readonly Vector3 BurstOffset = new(0f, 0f, -0.75f);

    /// <summary>The node under the model holder that holds the model and the outline, and that the countdown swells.</summary>
    public const string SwellName = "Swell";

    public TNTBlockData currentData = new();

    /// <summary>True from the hit that lights the fuse until the blast; an unlit block sleeps through the frames.</summary>
    public bool startExplode
    {
        get => _lit;
        set
        {
            _lit = value;
            SkipsFrames = !value;
        }
    }

    public float timer;

    public readonly Collider[] colliders = new Collider[BufferSize];

    public Rigidbody? rb;

    public Collider? ownCollider;

    private bool _spent;

    private bool _lit;

    public TNTBlock() => SkipsFrames = true;

    protected override void GetCurrentLevelData(int inputLevel) => currentData = DataManager.Instance.TNTBlockData!.GetData(inputLevel);

    /// <remarks>
    /// The model and the outline stand on a node of their own under the model holder, which the
    /// countdown swells: a hit punches the model holder itself, so the punch shows on top of the
    /// countdown's pulses and final pose instead of undoing them.
    /// </remarks>
    public override void SetLevel(int inputLevel)
    {
        GetCurrentLevelData(inputLevel);
        durabilityController.Duration = currentData.durability;
        ReplaceModel(currentData.model);
        SetMeshForDestroyEffect();
        DestroyCrackEffect();
        var flashing = SceneObject.AddComponent<TNTFlashingEff>();
        rb = SceneObject.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezePositionZ });
        timer = currentData.timeToExplode;
        var swell = modelHolder!.SceneObject.AddChild(SwellName).Transform;
        currentModel?.Transform.SetParent(swell, worldPositionStays: false);
        var outline = Runtime.Resources.Load<Template>(currentData.crackShadow) is { } template ? Runtime.Instantiate(template, swell) : null;
        flashing.InitModel(swell, outline, currentData.timeToExplode, currentData.delayTime);
        ownCollider = SceneObject.GetComponent<Collider>();
    }

    /// <summary>The first hit lights the fuse and wears its source by 1; later hits do nothing.</summary>
    public override void TakeDamage(float damage, EntityBase source)
    {
        if (startExplode || _spent) return;
        startExplode = true;
        source?.TakeDamage(1f, this);
    }

    /// <summary>TNT shows no crack stages.</summary>
    public void DestroyCrackEffect()
    {
        var crack = SceneObject.GetComponentInChildren<CrackEffect>();
        if (crack is not null) Destroy(crack);
    }

    protected override void Update()
    {
        if (!startExplode) return;
        timer -= Runtime.Time.DeltaTime;
        if (timer > 0f) return;
        var centre = Transform.Position;
        Blast.Explode(Runtime.Physics, centre, currentData.explodeRadius, currentData.targetMask, colliders, currentData.damageToBlock, currentData.damageToWeapon, this);
        if (Runtime.Resources.Load<Template>(currentData.explosionParticle) is { } particle)
            Runtime.Pool.Spawn<ParticleBurst>(particle, centre + BurstOffset).Play();
        AudioService.instance?.PlaySfx(SoundFXData.BombExplosion);
        modelHolder?.SceneObject.SetActive(false);
        if (ownCollider is not null) ownCollider.Enabled = false;
        if (rb is not null) rb.IsKinematic = true;
        startExplode = false;
        _spent = true;
    }
}
