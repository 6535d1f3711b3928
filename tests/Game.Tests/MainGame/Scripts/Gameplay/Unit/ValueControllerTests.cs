/*
 * Pins the arithmetic of durability and damage values on bare controllers, with no scene or
 * frames. A table of writes runs through one theory, which counts onDie calls beside the stored
 * value. The other tests cover the ratio for zero and negative maximums and a damage of zero.
 */
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit;

public sealed class ValueControllerTests
{
    /// <summary>
    /// Setting Duration fills the current value too, so 5 less three hits of 2 would be -1 and is
    /// stored as 0 with one death. Another hit at 0 calls onDie again, so a listener must cope with
    /// repeats. A write of 9 over a maximum of 5 is kept.
    /// </summary>
    public static TheoryData<string, Action<DurabilityController>, float, int> Writes => new()
    {
        { "three hits of 2 on 5", d => { d.Duration = 5; d.OnTakeDamage(2); d.OnTakeDamage(2); d.OnTakeDamage(2); }, 0f, 1 },
        { "a fourth hit at 0", d => { d.Duration = 5; for (int i = 0; i < 4; i++) d.OnTakeDamage(2); }, 0f, 2 },
        { "two hits of 2 on 5", d => { d.Duration = 5; d.OnTakeDamage(2); d.OnTakeDamage(2); }, 1f, 0 },
        { "a negative write", d => { d.Duration = 5; d.CurrentValue = -1; }, 0f, 1 },
        { "not a number", d => { d.Duration = 5; d.CurrentValue = float.NaN; }, 0f, 1 },
        { "above the maximum", d => { d.Duration = 5; d.CurrentValue = 9; }, 9f, 0 },
        { "a row of durability 0", d => d.Duration = 0, 0f, 1 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void DurabilityWrites_ZeroRule_StoreExactlyZeroAndCallTheDeathOnEveryWriteThatEndsThere(string writes, Action<DurabilityController> apply, float current, int deaths)
    {
        var durability = new DurabilityController();
        int called = 0;
        // Attached before the writes, because setting Duration to 0 already counts as a death.
        durability.onDie = () => called++;

        apply(durability);

        Assert.True(current.Equals(durability.CurrentValue) && deaths == called, $"{writes}: {durability.CurrentValue}, {called} deaths");
    }

    /// <summary>
    /// A maximum of -2 with a value of 3 gives 0, not -1.5.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f, 0.5f)]
    [InlineData(4f, 0f, 0f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(-2f, 3f, 0f)]
    public void GetCurrentValueRatio_MaximumAndValue_IsTheirShareAndZeroForNoMaximum(float max, float current, float ratio)
    {
        var durability = new DurabilityController { Duration = max };
        durability.CurrentValue = current;

        Assert.Equal(ratio, durability.GetCurrentValueRatio());
    }

    [Fact]
    public void Damage_SetToZero_HoldsZeroWithoutFailing()
    {
        var damage = new DamageController { Damage = 0 };

        Assert.Equal((0f, 0f), (damage.CurrentValue, damage.MaxValue));
    }
}
