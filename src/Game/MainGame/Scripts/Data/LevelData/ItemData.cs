using TunnelTinker.Engine.Core;

/// <summary>One spawn row of a level: the share of purchases that yield its kind and its tier roll.</summary>
public class ItemData
{
    /// <summary>A label for the data's authors; nothing reads it (the kind comes from the row's position).</summary>
    public string name = "";

    /// <summary>The share of purchases that yield this kind; the lobby shows it as the kind's odds.</summary>
    public float spawnRate;

    /// <summary>The tool level of an ordinary roll.</summary>
    public int minTier;

    /// <summary>The chance, 0 to 1, of the lower tier: a roll at or above it gives <see cref="minTier"/> + 1.</summary>
    public float chanceToSpawnMaxTier;

    public ItemData()
    {
    }

    /// <summary>A copy of the four fields of <paramref name="data"/>.</summary>
    public ItemData(ItemData data)
    {
        name = data.name;
        spawnRate = data.spawnRate;
        minTier = data.minTier;
        chanceToSpawnMaxTier = data.chanceToSpawnMaxTier;
    }

    /// <summary>
    /// Rolls the tier with a new engine random float in [0, 1]: below <see cref="chanceToSpawnMaxTier"/>
    /// gives <see cref="minTier"/>, otherwise <see cref="minTier"/> + 1 marked rare. Main thread.
    /// </summary>
    public (WeaponType type, int tier, bool rare) GetSpawnWeaponData(WeaponType type) =>
        GetSpawnWeaponData(type, Runtime.Current.Random.Value());

    /// <summary>The tier roll for a given random float <paramref name="r2"/> in [0, 1].</summary>
    internal (WeaponType type, int tier, bool rare) GetSpawnWeaponData(WeaponType type, float r2) =>
        r2 < chanceToSpawnMaxTier ? (type, minTier, false) : (type, minTier + 1, true);
}
