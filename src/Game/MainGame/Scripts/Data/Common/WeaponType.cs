/// <summary>The tool kinds; saved as their number, and their names form preference keys.</summary>
public enum WeaponType
{
    Hoe = 0,
    Drill = 1,

    /// <summary>Only a spawn row of the level data; no tool table or tool class belongs to it.</summary>
    Dynamite = 2,
}
