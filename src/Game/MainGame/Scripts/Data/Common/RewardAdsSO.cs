using TunnelTinker.Engine.Core;

/// <summary>The rewarded-offer table, one row per level (level 1 is the first row). Main thread.</summary>
public sealed class RewardAdsSO
{
    /// <summary>The rows; a loaded table holds at least one.</summary>
    public List<RewardData> data = new();

    /// <summary>The row of <paramref name="level"/>: row level - 1, clamped to the table at both ends.</summary>
    public RewardData GetData(int level) => data[Math.Clamp(level - 1, 0, data.Count - 1)];

    /// <summary>
    /// Rolls the rewarded tool of the level: the hoe tier when an engine random float in [0, 1]
    /// is below the row's ratio, else the drill tier. Never a dynamite.
    /// </summary>
    public (int level, WeaponType type) GetWeaponData(int level) => GetWeaponData(level, Runtime.Current.Random.Value());

    /// <summary>The rewarded tool of the level for a given random float <paramref name="r"/> in [0, 1].</summary>
    internal (int level, WeaponType type) GetWeaponData(int level, float r)
    {
        var row = GetData(level);
        return r < row.ratio ? (row.hoeTier, WeaponType.Hoe) : (row.drillTier, WeaponType.Drill);
    }
}
