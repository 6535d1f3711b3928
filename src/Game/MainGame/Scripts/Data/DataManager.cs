using System.Globalization;
using MainGame.Controllers;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Persistence;

/// <summary>
/// The game-data hub that lives for the whole game run: the design tables, the current
/// level's data, the plate save and the level progress, and the player's level bookkeeping and
/// install date in the preferences. Every caller reaches it through <see cref="Instance"/>.
/// Main thread only.
/// </summary>
public sealed partial class DataManager : Singleton<DataManager>
{
    // The highest level the game has; a stored current level above it reads as it.
    private const int MaxLevel = 10;

    // The install date is written and read in one fixed form, so a change of the device's
    // regional settings can neither break nor silently shift the day count.
    private const string InstalledDayFormat = "G";

    private const int StagesLength = 5;

    private const int StarsToPassStage = 9;

    private static readonly RuntimeLocal<DataManager?> s_instance = new();

    public DrillDataSO? drillDataSo;

    /// <summary>Design-time block table; blocks read it directly with their cell code.</summary>
    public BlockDataSO? blockData;

    /// <summary>Design-time TNT table; TNT blocks read it directly with their cell code.</summary>
    public TNTBlockDataSO? TNTBlockData;

    public RewardAdsSO? rewardAdsSo;

    /// <summary>The current level's data; none until the map document first arrives.</summary>
    public LevelData? levelData;

    public SaveDataManager saveDataManager = new();

    public LevelStarDataManager starManager = new();

    /// <summary>The last map document received; set by the map data handler.</summary>
    public string? jsonMapData;

    /// <summary>The registered data manager; throws before the first one has started.</summary>
    public static DataManager Instance => s_instance.Value ?? throw new InvalidOperationException("The data manager has not started yet.");

    private static Preferences Store => Runtime.Current.Preferences;

    /// <summary>
    /// The current level: "CURRENT_LEVEL" (1 when absent), read as at most 10 and, when damaged below 1, as 1.
    /// It is also read within what the player reached: at most one above the highest level reached,
    /// and that one only while its progress record is open.
    /// </summary>
    /// <remarks>
    /// Play opens at most the level after the highest reached (a win unlocks it before the level-up
    /// gate decides), so a stored level past that is damage and would play a locked level.
    /// </remarks>
    public int GetLevel()
    {
        int reached = GetMaxLevelAchieve();
        int level = Math.Clamp(Store.GetInt(TOPIC.CURRENT_LEVEL, 1), 1, Math.Min(MaxLevel, reached + 1));
        return level > reached && starManager.IsLocked(level) ? reached : level;
    }

    /// <summary>
    /// Makes <paramref name="level"/> the current level, stored as given. Outside a replay a level
    /// at or above the highest reached becomes the highest reached. The replay flag is cleared.
    /// </summary>
    public void SetLevel(int level)
    {
        if (level >= GetMaxLevelAchieve() && !GameManager.isReplay)
        {
            GameLogger.Log("Not Replay, increase max level");
            SetMaxLevel(level);
        }
        GameLogger.Log("Is Replay");
        GameManager.isReplay = false;
        Store.SetInt(TOPIC.CURRENT_LEVEL, level);
    }

    /// <summary>
    /// The highest level reached outside replays: "MAX_LEVEL", 1 to 11. A value the game never stores
    /// (outside 1 to 11, of another kind, or missing while a current level is stored) reads as the
    /// stored current level, within 1 to 10; on a first start both are absent and it reads 1.
    /// </summary>
    /// <remarks>
    /// Every change of level stores the highest reached along with it, so the current level is what
    /// the player surely reached. Unbounded, a damaged value would overflow the unlock rule (level
    /// above highest + 1) and lock every level, or open them all.
    /// </remarks>
    public int GetMaxLevelAchieve()
    {
        int stored = Store.GetInt(TOPIC.MAX_LEVEL, 0);
        return stored is >= 1 and <= MaxLevel + 1 ? stored : Math.Clamp(Store.GetInt(TOPIC.CURRENT_LEVEL, 1), 1, MaxLevel);
    }

    /// <summary>
    /// Advances one level and builds its level data; the level's start cash is due again. From
    /// level 10 the highest reached becomes 11 while the current level stays 10.
    /// </summary>
    public void IncreaseLevel()
    {
        SetLevel(GetLevel() + 1);
        GetLevelData(GetLevel());
        SetRewardKeyOnLevelUp(false);
    }

    /// <summary>
    /// Records whether the current level's start cash was paid; when a current level is stored it
    /// is stored again through <see cref="SetLevel"/>, capped.
    /// </summary>
    public void SetRewardKeyOnLevelUp(bool isReceive)
    {
        Store.SetInt(TOPIC.RECEIVE_REWARD_LEVEL_UP, isReceive ? 1 : 0);
        if (Store.HasKey(TOPIC.CURRENT_LEVEL)) SetLevel(GetLevel());
    }

    /// <summary>Whether the current level's start cash was already paid (read as a <see cref="StoredFlag"/>).</summary>
    public bool IsReceiveRewardOnLevelUp() => StoredFlag.IsSet(TOPIC.RECEIVE_REWARD_LEVEL_UP);

    /// <summary>Switches to a level chosen in level selection: its level data, reread progress and an empty board.</summary>
    public void ChangeLevel(int level)
    {
        SetLevel(level);
        GetLevelData(GetLevel());
        LoadData();
        ResetPlayerPlateData();
    }

    /// <summary>
    /// The level-up gate, asked at a win. With the remote gate on, a player whose highest level
    /// ends a stage of five needs more than 9 stars in total to advance.
    /// </summary>
    public bool CanLevelUp()
    {
        if (!TurnOnLevelThread.Instance.IsEnableThread()) return true;
        int maxLevel = GetMaxLevelAchieve();
        return maxLevel == 1 || maxLevel % StagesLength != 0 || GetAllStarProgress() > StarsToPassStage;
    }

    /// <summary>Whole days since the first start, truncated.</summary>
    public int GetNumberOfDaysInstall() => (Runtime.Current.WallClock.LocalNow - GetInstalledDay()).Days;

    /// <summary>
    /// Builds the level data of level <paramref name="index"/> from the stored map document and
    /// makes it current. A document that cannot be built is logged and the previous data stays.
    /// </summary>
    public void GetLevelData(int index)
    {
        Runtime.Current.Log.Info("Spawn map " + index.ToString(CultureInfo.InvariantCulture));
        if (jsonMapData is null)
        {
            GameLogger.LogError("Level data was asked for before any map document arrived.");
            return;
        }
        try
        {
            levelData = new LevelData(index, jsonMapData);
        }
        catch (InvalidDataException ex)
        {
            GameLogger.LogError("The map document is unusable, the level data stays as it was: " + ex.Message);
        }
    }

    /// <summary>The current level's entry of the level data: start cash, tool price, spawn rows, map, shown number.</summary>
    public WeaponData GetCurrentLevelData() => CurrentLevelData.GetCurrentLevelData(GetLevel());

    /// <summary>The current level's map in rows of cell codes.</summary>
    public int[][] GetGeneratedMapData() => CurrentLevelData.GeneratedMapData;

    /// <summary>The current level's four distance milestones in rows (see <see cref="LevelData.GetMapMilestones"/>).</summary>
    public int[] GetMapMilestones() => CurrentLevelData.GetMapMilestones();

    /// <summary>Rolls the tool a lobby purchase yields.</summary>
    public (WeaponType type, int tier, bool rare) GetWeaponToSpawn() => CurrentLevelData.GetWeaponDataToSpawn();

    /// <summary>Hoe row <paramref name="inputLevel"/>, clamped; callers pass the hoe's level minus 1.</summary>
    public HoeData GetHoeData(int inputLevel) => Table(hoeDataSo).GetData(inputLevel);

    /// <summary>Drill row <paramref name="inputLevel"/>, clamped; callers pass the drill's level.</summary>
    public DrillData GetDrillData(int inputLevel) => Table(drillDataSo).GetData(inputLevel);

    /// <summary>Whether two tools of this kind and level may still merge into the next level.</summary>
    /// <remarks>
    /// Hoe level n uses row n - 1 while drill level n uses row n, so with these bounds merging
    /// reaches the last drill row but never the last hoe row; that balance is kept as designed.
    /// </remarks>
    public bool CheckWeaponMaxLevel(WeaponType type, int level) => type switch
    {
        WeaponType.Drill => level < Table(drillDataSo).data.Count - 1,
        WeaponType.Hoe => level < Table(hoeDataSo).data.Count - 1,
        _ => false,
    };

    /// <summary>
    /// Whether the game can make a tool of this kind and level: hoe level n uses table row n - 1, so
    /// from 1 up; drill level n uses row n, so from 0 up (a level whose lowest tier is 0 buys drills
    /// of level 0).
    /// </summary>
    public bool IsToolInTable(WeaponType type, int level) => type switch
    {
        WeaponType.Hoe => level >= 1 && level <= Table(hoeDataSo).data.Count,
        WeaponType.Drill => level >= 0 && level < Table(drillDataSo).data.Count,
        _ => false,
    };

    /// <summary>The coins of the lobby's rewarded coin offer at the current level.</summary>
    public int GetCoinRewardAds() => Table(rewardAdsSo).GetData(GetLevel()).coinReward;

    /// <summary>Pays the rewarded coin offer to the scene's game manager, as a rewarded-coin gain.</summary>
    public void AddCoinRewardAds()
    {
        var gameManager = GameManager.Instance;
        if (gameManager is null)
        {
            GameLogger.LogError("The rewarded coins could not be paid: there is no game manager in the scene.");
            return;
        }
        gameManager.AddCash(GetCoinRewardAds(), EarnSource.REWARD_COIN);
    }

    /// <summary>Rolls the tool of the lobby's rewarded tool offer at the current level; a new roll on every call.</summary>
    public (int level, WeaponType type) GetWeaponReward() => Table(rewardAdsSo).GetWeaponData(GetLevel());

    /// <summary>Records a change of the board slot at <paramref name="plateIndex"/> (see <see cref="SaveDataManager.ModifySelectedPlateData"/>).</summary>
    public void ModifyPlateData(int plateIndex, int weaponLevel, WeaponType type) =>
        saveDataManager.ModifySelectedPlateData(plateIndex, weaponLevel, type);

    /// <summary>Rereads the board from the preferences, dropping unstored changes.</summary>
    public List<PlateData> LoadSaveData() => saveDataManager.LoadData();

    /// <summary>Keeps the board as the working copy and stores an empty board (a win, a change of level).</summary>
    public void ResetPlayerPlateData() => saveDataManager.ResetNewSaveFile();

    /// <summary>Stores the working copy as the board; the win dialog's replay.</summary>
    public void LoadTemporarySaveFile() => saveDataManager.TransferTempDataToSaveData();

    /// <summary>Stores the working copy as the board; the tutorial's end.</summary>
    public void TransferTempDataToSaveData() => saveDataManager.TransferTempDataToSaveData();

    /// <summary>The current level's progress record.</summary>
    public LevelStar GetCurrentLevelProgress() => starManager.GetLevelProgress();

    /// <summary>The first win of the current level: marks it completed and counts the play.</summary>
    public void ModifyPlayTimesInCurrentLevel() => starManager.ModifyPlayTimesInCurrentLevel();

    /// <summary>Counts one play of the current level.</summary>
    public void IncreasePlayTimeAtCurrentLevel() => starManager.IncreasePlayTimeAtCurrentLevel();

    /// <summary>The total of the best stars over all levels.</summary>
    public int GetAllStarProgress() => starManager.GetAllStarProgress();

    /// <summary>Every level's progress record by level number.</summary>
    public Dictionary<int, LevelStar> GetListOfProgress() => starManager.levelStarData;

    /// <summary>Registers the instance, loads the level progress and the board, and notes the install date. Runs once, inside the creation.</summary>
    protected override void Initial()
    {
        s_instance.Value = this;
        LoadData();
        SetInstalledDay();
    }

    private LevelData CurrentLevelData => levelData ?? throw new InvalidOperationException("No level data has been built yet.");

    private static T Table<T>(T? table) where T : class =>
        table ?? throw new InvalidOperationException($"The data manager has no {typeof(T).Name} table.");

    private void SetMaxLevel(int level) => Store.SetInt(TOPIC.MAX_LEVEL, level);

    private void LoadData()
    {
        starManager.LoadData();
        saveDataManager.LoadData();
    }

    private static void SetInstalledDay()
    {
        if (Store.HasKey(TOPIC.FIRST_DAY_INSTALLED)) return;
        Store.SetString(TOPIC.FIRST_DAY_INSTALLED, Runtime.Current.WallClock.LocalNow.ToString(InstalledDayFormat, CultureInfo.InvariantCulture));
    }

    private static DateTime GetInstalledDay()
    {
        var now = Runtime.Current.WallClock.LocalNow;
        string text = Store.GetString(TOPIC.FIRST_DAY_INSTALLED, now.ToString(InstalledDayFormat, CultureInfo.InvariantCulture));
        if (DateTime.TryParseExact(text, InstalledDayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var installed)) return installed;
        GameLogger.LogError("WRONG INSTALLED DAY FORMAT");
        return now;
    }
}
