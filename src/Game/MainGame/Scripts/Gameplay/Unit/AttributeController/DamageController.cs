/// <summary>A tool's damage per hit: its <see cref="ProcessingController.CurrentValue"/>. Reaching 0 means no damage, nothing more.</summary>
public sealed class DamageController : ProcessingController
{
    /// <summary>Sets the damage and its maximum from a table row.</summary>
    public float Damage
    {
        set => Refill(value);
    }

    protected override void OnChangeCurrentValue(float value)
    {
    }
}
