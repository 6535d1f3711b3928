/// <summary>
/// What lies on one merge-board slot. Slots are addressed by their position in the save (the
/// plate's own index on the board); <see cref="index"/> is only the slot's number as written.
/// </summary>
public sealed class PlateData
{
    /// <summary>The slot's number, 1 to 17, written when the slot is created.</summary>
    public int index;

    /// <summary>The level of the tool on the slot; -1 when the slot is empty.</summary>
    public int weaponLevel;

    /// <summary>The tool's kind, stored as its number; <see cref="WeaponType.Hoe"/> on an empty slot.</summary>
    public WeaponType weaponType;

    /// <summary>An empty slot with the given number.</summary>
    public static PlateData Empty(int index) => new() { index = index, weaponLevel = -1, weaponType = WeaponType.Hoe };
}
