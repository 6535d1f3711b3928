using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

/// <summary>
/// The coal block's fuse: lit only by a TNT or coal blast, it burns 0.5 s and then blows up once:
/// the blast around the coal, its sound and burst, and the coal block's death (with its coins).
/// A dead coal block whose collider is still on can be lit too and blows up without dying again.
/// </summary>
public sealed class ExplodeWithTNT : Component, IDamageable
{
    /// <summary>The fuse in seconds.</summary>
    public const float FuseTime = 0.5f;

    /// <summary>Colliders one coal blast can reach.</summary>
    public const int BufferSize = 20;

    /// <summary>True from the blast that lights the fuse until the coal blows up; an unlit fuse sleeps through the frames.</summary>
    public bool startExplode
    {
        get => _lit;
        set
        {
            _lit = value;
            SkipsFrames = !value;
        }
    }

    public float timer = FuseTime;

    public float radius;

    public float dmgToBlock;

    /// <summary>Damage dealt to everything in the blast that is not a block.</summary>
    public float dmgToPlayer;

    public TNTBlockData data = new();

    /// <summary>The blast's source and the block that dies with it.</summary>
    public EntityBase? owner;

    public int layerMask = ~0;

    public readonly Collider[] colliders = new Collider[BufferSize];

    private bool _spent;

    private bool _lit;

    public ExplodeWithTNT() => SkipsFrames = true;

    /// <summary>Takes the blast's values from the coal's row of the TNT table.</summary>
    public void InitData(TNTBlockData inputData, EntityBase owner)
    {
        radius = inputData.coalExplodeRadius;
        dmgToBlock = inputData.damageToBlock;
        dmgToPlayer = inputData.damageToWeapon;
        layerMask = inputData.targetMask;
        this.owner = owner;
        data = inputData;
    }

    /// <summary>Lights the fuse when a TNT or coal block's blast reaches it; anything else does nothing.</summary>
    public void TakeDamage(float damage, EntityBase source)
    {
        if (startExplode || _spent || source is null) return;
        if (source is TNTBlock or CoalEntity) startExplode = true;
    }

    public void RemoveComponent() => Destroy(this);

    protected override void Update()
    {
        if (!startExplode) return;
        timer -= Runtime.Time.DeltaTime;
        if (timer > 0f) return;
        var centre = Transform.Position;
        if (owner is not null) Blast.Explode(Runtime.Physics, centre, radius, layerMask, colliders, dmgToBlock, dmgToPlayer, owner);
        AudioService.instance?.PlaySfx(SoundFXData.BombExplosion);
        if (Runtime.Resources.Load<Template>(data.coalExplosionParticle) is { } particle)
            Runtime.Pool.Spawn<ParticleBurst>(particle, centre).Play();
        (owner as BlockBase)?.OnBlockDestroy();
        startExplode = false;
        _spent = true;
    }
}
