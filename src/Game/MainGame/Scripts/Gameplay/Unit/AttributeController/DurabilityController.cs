/// <summary>
/// An entity's durability. Every write that leaves it at 0 calls <see cref="onDie"/> when one is
/// set, so an entity keeps its own death single. Main thread.
/// </summary>
public sealed class DurabilityController : ProcessingController
{
    /// <summary>The death callback; empty until the entity's start hook sets it, and replaced, not added to, by each setting.</summary>
    public Action? onDie;

    /// <summary>Sets the durability and its maximum from a table row.</summary>
    public float Duration
    {
        set => Refill(value);
    }

    /// <summary>The current value over the maximum; 0 when the maximum is 0 or less, so a bad row never gives an undefined ratio.</summary>
    public float GetCurrentValueRatio() => Ratio.Of(CurrentValue, MaxValue);

    /// <summary>Lowers the durability by <paramref name="value"/>.</summary>
    public void OnTakeDamage(float value) => CurrentValue -= value;

    protected override void OnChangeCurrentValue(float value) => onDie?.Invoke();
}
