using System.Globalization;
using MainGame.Controllers;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

/// <summary>
/// A digging tool on a plate or on the digger's spinner: during play, while the stick is held, it
/// hits what it touches; every hit it takes wears it, and when its durability runs out it breaks
/// once: its destroy hooks play, then its plate lets it go. Setting its level applies its table
/// row and pays a tier's unlock reward the first time a tool of its kind reaches it. Main thread.
/// </summary>
public abstract class WeaponBase : EntityBase
{
    /// <summary>The tag of the digger's object.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Design-time: the damage per hit is its current value.</summary>
    public DamageController damageController = null!;

    /// <summary>Hoe or drill, written by <see cref="SetLevel"/>.</summary>
    protected WeaponType weaponType;

    /// <summary>Design-time: the placement feedback.</summary>
    public WeaponBaseFeel? feelManager;

    /// <summary>The digger's pivot, found before the first frame; null when the scene has no digger.</summary>
    protected Transform? player;

    /// <summary>Set once, when the tool breaks.</summary>
    protected bool isDestroy;

    /// <summary>The holding plate's reaction to the break; each plate that receives the tool replaces it.</summary>
    public Action? onWeaponDestroy;

    public WeaponType GetWeaponType => weaponType;

    public float GetDamage() => damageController.CurrentValue;

    public int GetLevel() => level;

    /// <summary>Lowers the durability (a break runs inside), then tells the tool's hit hooks.</summary>
    public override void TakeDamage(float damage, EntityBase source)
    {
        base.TakeDamage(damage, source);
        HookFanOut.Raise<IOnHit, WeaponBase>(SceneObject, this, static (hook, tool) => hook.OnHit(tool));
    }

    /// <summary>One level up with the new level's full row; the plate calls it after a merge.</summary>
    public void LevelUp()
    {
        level++;
        SetLevel(level);
    }

    /// <summary>Plays the placement turn; plates call it whenever they set the tool down.</summary>
    public void PlayRotateFeedBack() => feelManager?.PlayRotateFeedBack();

    /// <summary>Publishes "ON_WEAPON_DESTROYED" and destroys the tool's object at the end of the frame.</summary>
    public void DestroyEntity()
    {
        Observer.Instance.Notify(TOPIC.ON_WEAPON_DESTROYED);
        Destroy(SceneObject);
    }

    /// <summary>Wires the death, then finds the digger's pivot.</summary>
    protected override void Start()
    {
        base.Start();
        var digger = Runtime.FindWithTag(PlayerTag);
        player = digger?.GetComponent<IPlayerPivot>()?.PlayerPivot ?? digger?.Transform;
    }

    /// <summary>True during play while the movement stick is held.</summary>
    protected virtual bool CanDealDamage()
    {
        var state = GameStateManager.Instance;
        return state is not null && state.GetCurrentGameState() == GameState.Play && state.GetJoystickState();
    }

    /// <summary>Hits every damageable thing on the touched collider's object and its active descendants.</summary>
    protected virtual void DealDamage(Collider collision) => HitAll(collision.SceneObject);

    /// <summary>Hits every damageable thing on the block's object and its active descendants.</summary>
    protected virtual void DealDamage(BlockBase entity) => HitAll(entity.SceneObject);

    /// <summary>The contact handler: a collider entered the tool's trigger.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (CanDealDamage()) DealDamage(other);
    }

    /// <summary>The break, at most once: the destroy hooks, then the plate's reaction.</summary>
    protected override void OnDie()
    {
        if (isDestroy) return;
        isDestroy = true;
        PlayOnDestroyEffect();
        onWeaponDestroy?.Invoke();
    }

    protected virtual void PlayOnDestroyEffect() => HookFanOut.Raise<IOnDestroy>(SceneObject, hook => hook.OnGameObjectDestroy());

    /// <summary>Raises the stored highest level a tool of this kind reached ("MAX_LEVEL_UNLOCK" + kind, default 1) to <paramref name="inputLevel"/>.</summary>
    protected virtual void SetWeaponMaxUnlockLevel(int inputLevel)
    {
        string key = TOPIC.MAX_LEVEL_UNLOCK + weaponType;
        if (Runtime.Preferences.GetInt(key, 1) < inputLevel) Runtime.Preferences.SetInt(key, inputLevel);
    }

    /// <summary>Whether the unlock reward of this kind at <paramref name="inputLevel"/> was paid.</summary>
    protected virtual bool IsUnlockWeapon(int inputLevel) => StoredFlag.IsSet(UnlockKey(inputLevel));

    protected virtual void SetRewardClaimedUnlockNewTool(int inputLevel) => Runtime.Preferences.SetInt(UnlockKey(inputLevel), 1);

    /// <summary>
    /// The set-up of a level, after the kind fetched its row: stats, kind, a fresh model, the
    /// highest-level record and, the first time this kind reaches a paid tier, its reward and dialog.
    /// </summary>
    protected void ApplyRow(WeaponEntityData row, int inputLevel, WeaponType type)
    {
        level = inputLevel;
        durabilityController.Duration = row.durability;
        damageController.Damage = row.damage;
        weaponType = type;
        if (currentModel is not null) Destroy(currentModel);
        currentModel = MakeModel(row.model);
        SetWeaponMaxUnlockLevel(level);
        if (row.priceUnlockTool <= 0 || IsUnlockWeapon(level)) return;
        GameManager.Instance?.AddCash(row.priceUnlockTool, EarnSource.UNLOCK_TOOL);
        ScreenManager.Instance?.Show(TOPIC.UNLOCK_TIER_DIALOG, new UnlockTierData
        {
            coinReward = row.priceUnlockTool,
            weaponSprite = Runtime.Resources.Load<Sprite>(row.weaponSprite),
        });
        SetRewardClaimedUnlockNewTool(level);
    }

    private SceneObject? MakeModel(string path)
    {
        var template = Runtime.Resources.Load<Template>(path);
        if (template is null)
        {
            GameLogger.LogError($"The tool model {path} does not exist; the tool has no model.");
            return null;
        }
        return Runtime.Instantiate(template, modelHolder ?? Transform);
    }

    private void HitAll(SceneObject target) =>
        HookFanOut.Raise<IDamageable, (float Damage, EntityBase Source)>(target, (GetDamage(), this), static (hit, blow) => hit.TakeDamage(blow.Damage, blow.Source));

    private string UnlockKey(int inputLevel) => TOPIC.WEAPON_UNLOCK + weaponType + inputLevel.ToString(CultureInfo.InvariantCulture);
}
