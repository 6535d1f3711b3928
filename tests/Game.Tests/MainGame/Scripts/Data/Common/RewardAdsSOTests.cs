/*
 * Checks the two lookups of the reward table: coins by level, and a tool picked by comparing a
 * roll with the row's ratio.
 */
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data.Common;

public sealed class RewardAdsSOTests : HeadlessTestBase
{
    /// <summary>
    /// Tiers start at 2 for hoes and 5 for drills, so row 0 yields either (2, Hoe) or (5, Drill)
    /// and the two cannot be confused.
    /// </summary>
    private static RewardAdsSO Table(params float[] ratios) =>
        new() { data = ratios.Select((r, i) => new RewardData { coinReward = (i + 1) * 100, hoeTier = i + 2, drillTier = i + 5, ratio = r }).ToList() };

    [Theory]
    [InlineData(-3, 100)]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    [InlineData(3, 300)]
    [InlineData(8, 300)]
    public void GetData_Level_ReadsRowLevelMinusOneClamped(int level, int coins)
    {
        Assert.Equal(coins, Table(0.5f, 0.5f, 0.5f).GetData(level).coinReward);
    }

    /// <summary>
    /// 0.49999997f and 0.99999994f are the floats just below 0.5f and 1f, which pins the edge: a
    /// roll equal to the ratio already gives a drill.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5, WeaponType.Drill)]
    [InlineData(0.5f, 0.49999997f, 2, WeaponType.Hoe)]
    [InlineData(0.5f, 0.5f, 5, WeaponType.Drill)]
    [InlineData(1f, 0.99999994f, 2, WeaponType.Hoe)]
    [InlineData(1f, 1f, 5, WeaponType.Drill)]
    [InlineData(1.5f, 1f, 2, WeaponType.Hoe)]
    public void GetWeaponData_Roll_HoeOnlyStrictlyBelowTheRatio(float ratio, float r, int tier, WeaponType type)
    {
        Assert.Equal((tier, type), Table(ratio).GetWeaponData(1, r));
    }

    [Fact]
    public void GetWeaponData_EngineRandom_NeverDynamiteAndFollowsTheRatio()
    {
        var table = Table(0.25f);

        var rolls = Enumerable.Range(0, 2000).Select(_ => table.GetWeaponData(1)).ToList();

        Assert.All(rolls, r => Assert.NotEqual(WeaponType.Dynamite, r.type));
        // A ratio of 0.25 gives 500 hoes on average with a deviation of about 19, so a chance
        // failure is very unlikely.
        Assert.InRange(rolls.Count(r => r.type == WeaponType.Hoe), 400, 600);
    }
}
