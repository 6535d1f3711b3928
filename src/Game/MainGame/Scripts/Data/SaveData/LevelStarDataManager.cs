using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using MainGame.Controllers;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Persistence;

/// <summary>
/// The progress of the game's ten levels, kept as one JSON document in "LEVEL_PROGRESS_DATA"
/// and stored after every change. Owned by the data manager; main thread only.
/// </summary>
public sealed class LevelStarDataManager
{
    /// <summary>The number of levels the game has; the records are keyed 1 to this.</summary>
    public const int LevelCount = 10;

    private const int NewWeaponLevel = 8;

    private const int MaxStars = 3;

    /// <summary>The records by level number, in level order.</summary>
    public Dictionary<int, LevelStar> levelStarData = new();

    /// <summary>
    /// Replaces the records with the stored document, or creates and stores the default one when
    /// there is none. Runs at the data manager's start, on a change of level and when level
    /// selection opens.
    /// </summary>
    public void LoadData()
    {
        var store = Runtime.Current.Preferences;
        if (!store.HasKey(TOPIC.LEVEL_PROGRESS_DATA))
        {
            GameLogger.Log("No Save Level Progress, Create a new One");
            // On a first start the highest level reached is 1; when the document alone was lost, the
            // levels the player reached stay open.
            CreateNewData(DataManager.Instance.GetMaxLevelAchieve());
            SaveDataToJson();
            return;
        }
        levelStarData = ReadStoredRecords(store.GetString(TOPIC.LEVEL_PROGRESS_DATA));
    }

    /// <summary>True when the level has a record and it is locked.</summary>
    public bool IsLocked(int level) => levelStarData.TryGetValue(level, out var record) && record.isLock;

    /// <summary>
    /// Sets records 1 to 10 to their defaults: nothing earned or played, levels above
    /// <paramref name="currentLevel"/> locked, level 8 announcing the drill.
    /// </summary>
    public void CreateNewData(int currentLevel)
    {
        for (int level = 1; level <= LevelCount; level++) levelStarData[level] = DefaultRecord(level, currentLevel);
    }

    /// <summary>
    /// A win with <paramref name="amount"/> stars on <paramref name="level"/>: raises the level's
    /// best stars, unlocks the levels now reachable unless the run was a replay, and stores.
    /// A level without a record is logged as an error and nothing changes.
    /// </summary>
    public void ModifyStarNumber(int amount, int level)
    {
        if (!levelStarData.TryGetValue(level, out var record))
        {
            GameLogger.LogError("Invalid Key " + level.ToString(CultureInfo.InvariantCulture));
            return;
        }
        record.SetStarAchieve(amount);
        if (!GameManager.isReplay) ModifyUnlockStatus();
        SaveDataToJson();
        PrintDictionary();
    }

    /// <summary>The first win of the current level: marks it completed, counts the play and stores.</summary>
    public void ModifyPlayTimesInCurrentLevel()
    {
        if (!levelStarData.TryGetValue(DataManager.Instance.GetLevel(), out var record)) return;
        record.replayTime++;
        record.isCompleteLevel = true;
        record.completeAfterReplay++;
        SaveDataToJson();
    }

    /// <summary>Counts one play of the current level (of level 1 below level 2) at every result, and stores.</summary>
    public void IncreasePlayTimeAtCurrentLevel()
    {
        int level = Math.Max(DataManager.Instance.GetLevel(), 1);
        if (!levelStarData.TryGetValue(level, out var record)) return;
        record.replayTime++;
        SaveDataToJson();
    }

    /// <summary>The current level's record; the record keyed one below the record count when there is none.</summary>
    public LevelStar GetLevelProgress() =>
        levelStarData.TryGetValue(DataManager.Instance.GetLevel(), out var record) ? record : levelStarData[levelStarData.Count - 1];

    /// <summary>The sum of the best stars over every level.</summary>
    public int GetAllStarProgress() => levelStarData.Values.Sum(record => record.starAchieve);

    /// <summary>Passes every record's stars to the game logger's ordinary messages.</summary>
    public void PrintDictionary()
    {
        foreach (var (level, record) in levelStarData)
            GameLogger.Log(string.Format(CultureInfo.InvariantCulture, "Level {0} has {1} star", level, record.starAchieve));
    }

    private void ModifyUnlockStatus()
    {
        int maxLevel = DataManager.Instance.GetMaxLevelAchieve();
        foreach (var (level, record) in levelStarData)
        {
            if (!record.isLock) continue;
            record.isLock = level > maxLevel + 1;
            GameLogger.Log(string.Format(CultureInfo.InvariantCulture, "LEVEL STAR {0} {1} {2}", level, maxLevel, record.isLock));
        }
    }

    private void SaveDataToJson()
    {
        string json = JsonSerializer.Serialize(levelStarData, SaveJson.Options);
        GameLogger.Log("LEVEL STAR " + json);
        Runtime.Current.Preferences.SetString(TOPIC.LEVEL_PROGRESS_DATA, json);
    }

    private static LevelStar DefaultRecord(int level, int currentLevel) => new()
    {
        level = level,
        isLock = level > currentLevel,
        isDisplayNewWeapon = level == NewWeaponLevel,
        newWeapon = level == NewWeaponLevel ? WeaponType.Drill : WeaponType.Hoe,
    };

    /// <remarks>
    /// Every screen that reads progress expects all ten records, so a document that reads as
    /// nothing, is unreadable or lacks records would break the lobby, the win and level selection
    /// for good. Such a document is rebuilt: the readable records of levels 1 to 10 are kept, every
    /// missing one gets its default, open when the player already reached that level, and the
    /// result is stored. Records of other keys are dropped.
    /// </remarks>
    private Dictionary<int, LevelStar> ReadStoredRecords(string json)
    {
        var kept = new Dictionary<int, LevelStar>();
        bool readable = true;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind == JsonValueKind.Null)
            {
                GameLogger.LogError("DATA is Null");
                readable = false;
            }
            else if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    if (TryReadRecord(property, out int level, out var record)) kept[level] = record;
                    else readable = false;
                }
            }
            else
            {
                readable = false;
            }
        }
        catch (Exception ex) when (StoredData.IsUnreadable(ex))
        {
            readable = false;
        }
        if (readable && kept.Count == LevelCount) return kept;

        GameLogger.LogError(string.Format(CultureInfo.InvariantCulture,
            "The level progress in LEVEL_PROGRESS_DATA was damaged ({0} of {1} records readable); it was rebuilt and stored again.", kept.Count, LevelCount));
        Runtime.Current.Preferences.KeepCopyAsFound();
        int reached = DataManager.Instance.GetMaxLevelAchieve();
        levelStarData = new Dictionary<int, LevelStar>();
        for (int level = 1; level <= LevelCount; level++)
            levelStarData[level] = kept.TryGetValue(level, out var record) ? record : DefaultRecord(level, reached);
        SaveDataToJson();
        return levelStarData;
    }

    /// <remarks>
    /// A record whose stars lie outside 0 to 3, whose level is not its key or whose announced tool
    /// is no tool counts as damaged: such values would overflow the star total or open the wrong level.
    /// </remarks>
    private static bool TryReadRecord(JsonProperty property, out int level, [NotNullWhen(true)] out LevelStar? record)
    {
        record = null;
        level = 0;
        try
        {
            if (!int.TryParse(property.Name, NumberStyles.None, CultureInfo.InvariantCulture, out level) || level < 1 || level > LevelCount) return false;
            record = property.Value.Deserialize<LevelStar>(SaveJson.Options);
        }
        catch (Exception ex) when (StoredData.IsUnreadable(ex))
        {
            return false;
        }
        return record is not null
            && record.level == level
            && record.starAchieve is >= 0 and <= MaxStars
            && Enum.IsDefined(record.newWeapon);
    }
}
