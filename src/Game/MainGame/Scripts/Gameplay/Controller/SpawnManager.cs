using System.Globalization;
using MainGame.Controllers;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

/// <summary>
/// Makes tools and puts them on the merge board: the saved board at scene start, the tool a buy
/// rolls, the tutorial's free tools and a rewarded tool. It declares the level lost when no
/// spinner plate is left visible, and empties the saved board at a win. A fresh one takes over at
/// every load of the game scene. Main thread only.
/// </summary>
public sealed class SpawnManager : BaseManager<SpawnManager>, ISpawnManager
{
    private static readonly RuntimeLocal<ISpawnManager?> s_instance = new();

    /// <summary>The registered manager of the current scene; empty before it registers and once its scene is gone.</summary>
    public static ISpawnManager? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public PlateHolderManager? holderManager;

    /// <summary>Design-time: the tool template of each tool kind, by the kind's number.</summary>
    public Template?[] weaponContainers = Array.Empty<Template?>();

    /// <summary>The free board plate found by the last <see cref="CheckPlateAvailable"/>, or none.</summary>
    public PlateHolder? availablePlate;

    private PlateHolderManager Holders => holderManager ??= Runtime.FindObjectOfType<PlateHolderManager>()
        ?? throw new InvalidOperationException("The spawn manager needs the scene's plates manager.");

    /// <remarks>
    /// Both tutorial tools are hoes of the level's lowest hoe tier, so the two always merge: two
    /// ordinary rolls can differ in kind or tier, or give dynamite, and the merge step would then
    /// wait for good.
    /// </remarks>
    public void SpawnHoeTutorial()
    {
        if (!CheckPlateAvailable()) return;
        int tier = Math.Max(1, DataManager.Instance.levelData!.hoeSpawnData.minTier);
        PlaceOnAvailablePlate(tier, WeaponType.Hoe, true, SoundFXData.BuyWeapon);
    }

    public void SpawnHoeToEmptyPlate()
    {
        if (availablePlate is null) return;
        var (type, tier, rare) = RollSpawnableTool();
        PlaceOnAvailablePlate(tier, type, true, rare ? SoundFXData.GetRareTier : SoundFXData.BuyWeapon);
    }

    public void GetWeaponRewardAds(int level, WeaponType type)
    {
        if (CheckPlateAvailable()) PlaceOnAvailablePlate(level, type, false, SoundFXData.BuyWeapon);
    }

    public bool CheckPlateAvailable()
    {
        availablePlate = Holders.GetAvailablePlate();
        return availablePlate is not null;
    }

    /// <remarks>
    /// A saved slot whose kind has no template cannot become a tool: it is treated as an empty slot
    /// and recorded so, with one error for the whole board. Slots past the scene's plates are
    /// reported the same way. Every level from 0 up is one the game makes (a level's lowest tier
    /// may be 0), so it is restored.
    /// </remarks>
    public void SetData()
    {
        var records = DataManager.Instance.saveDataManager.LoadData();
        var invalid = new List<int>();
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record.weaponLevel < 0) continue;
            if (i >= Holders.plateHolders.Length || TemplateOf(record.weaponType) is null)
            {
                invalid.Add(i);
                continue;
            }
            var plate = Holders.plateHolders[i];
            if (plate.HoldsWeapon) continue;
            plate.InitWeaponObj(CreateWeapon(record.weaponLevel, record.weaponType), false, true, false);
        }
        if (invalid.Count == 0) return;
        GameLogger.LogError("Saved board slots " + string.Join(", ", invalid.Select(i => i.ToString(CultureInfo.InvariantCulture))) + " hold no tool the game can make; they start empty.");
        foreach (int i in invalid.Where(i => i < Holders.plateHolders.Length)) DataManager.Instance.ModifyPlateData(i, -1, WeaponType.Hoe);
    }

    public List<PlateHolder> GetAllPlateWithWeapons() => Holders.GetAllPlateWithWeapons();

    // Seats a new tool on the plate the last check found (with the put-down hooks when asked), plays the sound and announces the kind.
    private void PlaceOnAvailablePlate(int level, WeaponType type, bool playHooks, SoundFXData sound)
    {
        var plate = availablePlate!;
        availablePlate = null;
        plate.InitWeaponObj(CreateWeapon(level, type), false, true, playHooks);
        AudioService.instance?.PlaySfx(sound);
        Observer.Instance.Notify(TOPIC.ON_SPAWN_WEAPON, type);
    }

    /// <summary>A tool of <paramref name="type"/> made from its template (its own pose, no parent, scale 1) and set to <paramref name="level"/>.</summary>
    public WeaponBase CreateWeapon(int level, WeaponType type)
    {
        var template = TemplateOf(type) ?? throw new ArgumentException($"No tool template exists for {type}.", nameof(type));
        var tool = Runtime.Instantiate(template).GetComponent<WeaponBase>() ?? throw new InvalidOperationException($"The {type} template makes no tool.");
        tool.Transform.LocalScale = System.Numerics.Vector3.One;
        tool.SetLevel(level);
        return tool;
    }

    protected override void Initial(SpawnManager instanceObject)
    {
        Instance = instanceObject;
        holderManager = Runtime.FindObjectOfType<PlateHolderManager>();
        Observer.Instance.AddObserver(TOPIC.ON_WEAPON_DESTROYED, OnWeaponDestroyed);
        Observer.Instance.AddObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);
    }

    protected override void Start() => SetData();

    protected override void OnDestroy()
    {
        Observer.Instance.RemoveObserver(TOPIC.ON_WEAPON_DESTROYED, OnWeaponDestroyed);
        Observer.Instance.RemoveObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <remarks>A roll that lands on a kind the game has no tool for (the dynamite row) takes the hoe row's tier roll instead.</remarks>
    private (WeaponType type, int tier, bool rare) RollSpawnableTool()
    {
        var roll = DataManager.Instance.GetWeaponToSpawn();
        if (TemplateOf(roll.type) is not null) return roll;
        return DataManager.Instance.levelData!.hoeSpawnData.GetSpawnWeaponData(WeaponType.Hoe);
    }

    private Template? TemplateOf(WeaponType type) => (int)type >= 0 && (int)type < weaponContainers.Length ? weaponContainers[(int)type] : null;

    private void OnWeaponDestroyed(object? data)
    {
        if (Holders.CheckPlayerLoseCondition()) GameStateManager.Instance?.SetGameStatus(LevelStatus.Lose);
    }

    private void OnGameStatus(object? data)
    {
        if (data is LevelStatus.Win) DataManager.Instance.ResetPlayerPlateData();
    }
}
