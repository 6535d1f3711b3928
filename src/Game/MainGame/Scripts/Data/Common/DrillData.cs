/// <summary>A drill table row; drill level n uses row n.</summary>
public class DrillData : WeaponEntityData
{
    /// <summary>How many blocks in a line one drill hit reaches.</summary>
    public int range;
}
