using TunnelTinker.Engine.Core;

/// <summary>
/// Knows every plate of the merge board and answers the board queries; hides the whole board when
/// play starts. One per game scene, found by type. Main thread only.
/// </summary>
public sealed class PlateHolderManager : Component, IPlateHolderManager
{
    /// <summary>Board tools above this count make the board full.</summary>
    public const int FullBoardCount = 8;

    /// <summary>Design-time: the root of the merge board, hidden when play starts.</summary>
    public SceneObject? holders;

    /// <summary>Design-time: the spot on the digger the tutorial points at.</summary>
    public SceneObject? firstHandOfPlayer;

    /// <summary>Design-time: every saved plate in slot order (entry i has index i); the spinner plates are among them.</summary>
    public PlateHolder[] plateHolders = Array.Empty<PlateHolder>();

    /// <summary>Design-time: the spinner plates, in the order the spinner queries visit them.</summary>
    public PlayerPlateHolder[] playerPlateHolders = Array.Empty<PlayerPlateHolder>();

    /// <summary>The first board plate (not a spinner plate) that holds no tool, or none.</summary>
    public PlateHolder? GetAvailablePlate() => plateHolders.FirstOrDefault(p => !p.isPlayerPlate && !p.HoldsWeapon);

    /// <summary>The first spinner plate that holds no tool, or none.</summary>
    public PlayerPlateHolder? GetAvailablePlateInPlayer() => playerPlateHolders.FirstOrDefault(p => !p.HoldsWeapon);

    /// <summary>True when more than 8 board plates hold a tool; tools on the spinner never count.</summary>
    public bool IsMergeTableFull() => plateHolders.Count(p => !p.isPlayerPlate && p.HoldsWeapon) > FullBoardCount;

    /// <summary>True when no saved plate, spinner plates included, holds a tool.</summary>
    public bool NoWeaponInPlates() => !plateHolders.Any(p => p.HoldsWeapon);

    /// <summary>The empty-spinner test: true when NO spinner plate holds a tool.</summary>
    public bool AnyWeaponsInPlayerPlates() => !playerPlateHolders.Any(p => p.HoldsWeapon);

    /// <summary>True when no spinner plate is visible any more; it counts visible plates, not tools.</summary>
    public bool CheckPlayerLoseCondition() => !playerPlateHolders.Any(p => p.SceneObject.ActiveInHierarchy);

    /// <summary>The spinner's total durability, at its maximum (<paramref name="isMaxValue"/>) or as it stands; 0 with an empty spinner.</summary>
    public float GetPlayerWeaponDurability(bool isMaxValue)
    {
        float total = 0f;
        foreach (var plate in playerPlateHolders)
        {
            if (!plate.HoldsWeapon) continue;
            total += isMaxValue ? plate.weaponBase!.GetDefaultDurability() : plate.weaponBase!.GetCurrentDurability();
        }
        return total;
    }

    /// <summary>A new list of the saved plates that hold a tool, in slot order.</summary>
    public List<PlateHolder> GetAllPlateWithWeapons() => plateHolders.Where(p => p.HoldsWeapon).ToList();

    /// <summary>Selects on every spinner plate the preview model of the picked-up tool: small or big hoe, small or big drill.</summary>
    public void InitPreview(WeaponBase weaponBase)
    {
        int index = PreviewIndex(weaponBase.GetWeaponType, weaponBase.GetLevel());
        foreach (var plate in playerPlateHolders) plate.InitPreview(index);
    }

    /// <summary>The preview index of a tool: 0 hoe up to level 6, 1 above; 2 drill up to level 6, 3 above; 0 for anything else.</summary>
    public static int PreviewIndex(WeaponType type, int level) => type switch
    {
        WeaponType.Hoe => level > 6 ? PlayerPlateHolder.BigHoePreview : PlayerPlateHolder.HoePreview,
        WeaponType.Drill => level > 6 ? PlayerPlateHolder.BigDrillPreview : PlayerPlateHolder.DrillPreview,
        _ => PlayerPlateHolder.HoePreview,
    };

    /// <summary>Shows the preview on <paramref name="plateHolder"/> when it is an empty spinner plate and hides it everywhere else.</summary>
    public void TriggerWeaponDisplay(PlateHolder? plateHolder)
    {
        if (plateHolder is null)
        {
            DisableWeaponDisplay();
            return;
        }
        foreach (var plate in playerPlateHolders)
        {
            if (!plate.HoldsWeapon && plate == plateHolder) plate.EnableWeaponDisplay();
            else plate.DisableWeaponDisplay();
        }
    }

    /// <summary>Hides the preview of every spinner plate.</summary>
    public void DisableWeaponDisplay()
    {
        foreach (var plate in playerPlateHolders) plate.DisableWeaponDisplay();
    }

    protected override void OnCreate() => Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);

    protected override void OnDestroy() => Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);

    private void OnGameStart(object? data) => holders?.SetActive(false);
}
