/// <summary>Takes hits: entities and the effect components that react to a hit on their object.</summary>
public interface IDamageable
{
    /// <summary>A hit of <paramref name="damage"/> dealt by <paramref name="source"/>. Main thread.</summary>
    void TakeDamage(float damage, EntityBase source);

    /// <summary>Removes this component from its object (at the end of the frame).</summary>
    void RemoveComponent();
}
