/// <summary>The scene's maker of tools on the merge board. Main thread only.</summary>
public interface ISpawnManager
{
    /// <summary>The tutorial's free tool: a hoe of the level's lowest hoe tier on the first free board plate, when there is one; nothing is paid.</summary>
    void SpawnHoeTutorial();

    /// <summary>A rolled tool on the plate the last <see cref="CheckPlateAvailable"/> found, which is then forgotten; nothing without one.</summary>
    void SpawnHoeToEmptyPlate();

    /// <summary>The rewarded tool of <paramref name="level"/> and <paramref name="type"/> on the first free board plate; nothing when the board is full.</summary>
    void GetWeaponRewardAds(int level, WeaponType type);

    /// <summary>Looks for the first free board plate and remembers it; true when there is one.</summary>
    bool CheckPlateAvailable();

    /// <summary>Puts the saved board back on the plates that are empty.</summary>
    void SetData();

    /// <summary>The saved plates that hold a tool, in slot order.</summary>
    List<PlateHolder> GetAllPlateWithWeapons();
}
