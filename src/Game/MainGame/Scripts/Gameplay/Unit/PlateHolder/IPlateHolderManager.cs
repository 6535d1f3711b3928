/// <summary>The merge board's plates as the game manager asks about them. Main thread.</summary>
public interface IPlateHolderManager
{
    /// <summary>True when no plate, spinner plates included, holds a tool.</summary>
    bool NoWeaponInPlates();
}
