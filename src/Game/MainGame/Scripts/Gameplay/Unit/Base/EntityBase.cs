using TunnelTinker.Engine.Core;

/// <summary>
/// A damageable thing with a level, a durability and a model made from its table row: the base of
/// blocks and tools. Its death is wired to the durability in its start hook, before its first frame;
/// a durability that reaches 0 earlier (while the entity is set up) calls no death. Main thread.
/// </summary>
public abstract class EntityBase : Component, IDamageable
{
    /// <summary>The entity's level, also its table row.</summary>
    protected int level;

    /// <summary>Its durability; a tool's comes with its template, a block finds its own when it is created.</summary>
    public DurabilityController durabilityController = null!;

    /// <summary>The parent the model is created under.</summary>
    public Transform? modelHolder;

    /// <summary>The model made from the table row's template.</summary>
    protected SceneObject? currentModel;

    public int Level => level;

    /// <summary>Removes this entity component from its object at the end of the frame.</summary>
    public void RemoveComponent() => Destroy(this);

    /// <summary>Current durability over its maximum; 0 at death and for a maximum of 0 or less.</summary>
    public virtual float GetDurabilityRatio() => durabilityController.GetCurrentValueRatio();

    public virtual float GetCurrentDurability() => durabilityController.CurrentValue;

    public virtual float GetDefaultDurability() => durabilityController.MaxValue;

    public virtual SceneObject? GetCurrentModel() => currentModel;

    /// <summary>Lowers the durability by <paramref name="damage"/>; a kind adds its own rules for <paramref name="source"/>.</summary>
    public virtual void TakeDamage(float damage, EntityBase source) => durabilityController.OnTakeDamage(damage);

    /// <summary>Applies the row of <paramref name="inputLevel"/>: durability, damage, model.</summary>
    public abstract void SetLevel(int inputLevel);

    /// <summary>Wires the death to the durability, replacing any earlier callback.</summary>
    protected override void Start() => durabilityController.onDie = OnDie;

    /// <summary>The kind's death; called on every durability write that ends at 0, so the kind keeps it single.</summary>
    protected abstract void OnDie();

    /// <summary>Fetches the kind's table row for <paramref name="inputLevel"/>.</summary>
    protected abstract void GetCurrentLevelData(int inputLevel);
}
