using TunnelTinker.Engine.Core;

/// <summary>
/// A value that hits lower, such as a durability or a damage. Every write follows one rule: a value
/// that is not above 0 (negative and not-a-number included) is stored as exactly 0 and calls
/// <see cref="OnChangeCurrentValue"/>, on every such write; nothing clamps at the maximum. Main thread.
/// </summary>
public abstract class ProcessingController : Component
{
    private float currentValue;
    private float maxValue;

    public float CurrentValue
    {
        get => currentValue;
        set => Store(value);
    }

    public float MaxValue => maxValue;

    /// <summary>Sets the maximum and the current value to <paramref name="value"/> (a fresh table row).</summary>
    protected void Refill(float value)
    {
        maxValue = value;
        Store(value);
    }

    /// <summary>Runs on every write that ends at 0, with 0.</summary>
    protected abstract void OnChangeCurrentValue(float value);

    private void Store(float value)
    {
        currentValue = value;
        if (value > 0f) return;
        currentValue = 0f;
        OnChangeCurrentValue(0f);
    }
}
