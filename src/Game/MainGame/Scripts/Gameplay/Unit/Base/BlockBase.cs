using MainGame.Controllers;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Tweens;

/// <summary>
/// One cell of the block map as an entity: its key in the map, its single death, counted at once,
/// and its destruction 200 ms later (coin text, destroy hooks, collider off, coins, sound). A hit
/// lowers its durability and wears the hitting source by 1; a dead block ignores hits. The kinds
/// fill in their rows and models. Main thread.
/// </summary>
public abstract class BlockBase : EntityBase
{
    /// <summary>Seconds from a block's death to its destruction.</summary>
    public const float DestroyDelay = 0.2f;

    /// <summary>The block's row in the map.</summary>
    public int indexRow;

    /// <summary>The block's column.</summary>
    public int index;

    public bool isDestroy;

    /// <summary>The map that built the block.</summary>
    public BlockManager? blockManager;

    /// <summary>Set once the block was counted as destroyed.</summary>
    public bool isSentBlockDestroy;

    public bool IsDestroy => isDestroy;

    /// <summary>The block's durability is the first one on its cell or under it.</summary>
    protected override void OnCreate() => durabilityController = SceneObject.GetComponentInChildren<DurabilityController>()!;

    /// <summary>The block's key in the map: (row, column).</summary>
    public (int row, int column) GetBlockId() => (indexRow, index);

    /// <summary>The hit rule: a living block loses <paramref name="damage"/> (dying inside when it reaches 0), then wears the source by 1.</summary>
    public override void TakeDamage(float damage, EntityBase source)
    {
        if (isDestroy) return;
        base.TakeDamage(damage, source);
        source?.TakeDamage(1f, this);
    }

    /// <summary>Applies the cell: the model holder, the row and model of <paramref name="level"/>, the key, and the map.</summary>
    public virtual void SetBlockData(int level, int rowIndex, int blockIndex, BlockManager blockManager, Transform modelHolder)
    {
        this.modelHolder = modelHolder;
        SetLevel(level);
        SetBlockId(rowIndex, blockIndex, blockManager);
        this.blockManager = blockManager;
    }

    /// <summary>Takes the key and registers the block under it.</summary>
    public virtual void SetBlockId(int indexRow, int index, BlockManager manager)
    {
        this.indexRow = indexRow;
        this.index = index;
        manager.AddBlockToDictionary((indexRow, index), this);
    }

    /// <summary>The single death: counted at once, destroyed <see cref="DestroyDelay"/> seconds later.</summary>
    public virtual void OnBlockDestroy()
    {
        if (isDestroy) return;
        isDestroy = true;
        DelayDestroy();
        if (isSentBlockDestroy) return;
        isSentBlockDestroy = true;
        if (blockManager is not null) blockManager.destroyedBlock++;
    }

    /// <summary>Shows the block's coin text; ordinary blocks do.</summary>
    public virtual void SpawnCoinText()
    {
    }

    /// <summary>Pays the block's coins; ordinary blocks do.</summary>
    public virtual void AddBlockReward()
    {
    }

    /// <summary>Hands the model's shape and colour to the destruction burst, so the block flies apart in its own pieces.</summary>
    public void SetMeshForDestroyEffect()
    {
        var look = currentModel?.GetComponentInChildren<MeshRenderer>();
        var burst = SceneObject.GetComponentInChildren<ExplosiveEffect>();
        if (look is not null && burst is not null) burst.SetMeshForExplosiveParticle(look);
    }

    protected override void OnDie() => OnBlockDestroy();

    protected override void GetCurrentLevelData(int inputLevel)
    {
    }

    public override void SetLevel(int inputLevel)
    {
    }

    /// <summary>Replaces the model with a copy of the template at <paramref name="path"/> under the model holder.</summary>
    protected void ReplaceModel(string path)
    {
        if (currentModel is not null) Destroy(currentModel);
        var template = Runtime.Resources.Load<Template>(path) ?? throw new InvalidDataException($"No block model at '{path}'.");
        currentModel = Runtime.Instantiate(template, modelHolder);
    }

    private void DelayDestroy() => DestroyTimer.Start(this);

    private void DestroyNow()
    {
        SpawnCoinText();
        HookFanOut.Raise<IOnDestroy>(SceneObject, hook => hook.OnGameObjectDestroy());
        var collider = SceneObject.GetComponent<Collider>();
        if (collider is not null) collider.Enabled = false;
        AddBlockReward();
        AudioService.instance?.PlaySfx(SoundFXData.BlockDestroy);
    }

    /// <summary>
    /// The wait from a block's death to its destruction. Timed on game time and aimed at the block's
    /// object, so a block whose object is gone when the delay ends runs none of the destruction: no
    /// coins, no sound. A finished timer times the next block's death.
    /// </summary>
    private sealed class DestroyTimer : IEffectRun
    {
        private static readonly EffectRuns<DestroyTimer> s_runs = new();
        private readonly Sequence _wait;
        private BlockBase _block = null!;

        private DestroyTimer() => _wait = Tween.DelayedCall(DestroyDelay, Fire);

        public bool IsIdle => !_wait.IsActive;

        public void Rest() => _wait.Kill();

        public static void Start(BlockBase block)
        {
            var timer = s_runs.Idle() ?? s_runs.Make(0, static _ => new DestroyTimer());
            timer._block = block;
            timer._wait.SetTarget(block.SceneObject).Restart();
        }

        private void Fire() => _block.DestroyNow();
    }
}
