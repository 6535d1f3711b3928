using TunnelTinker.Engine.Core;

/// <summary>
/// The current level built from a "MapData" document: its entry, the spawn rows, the map cut
/// into rows of 7 cell codes, the distance milestones and the purchase roll. Never changes
/// after it is built. Main thread.
/// </summary>
public class LevelData
{
    /// <summary>Cell codes per map row.</summary>
    public const int Columns = 7;

    /// <summary>Every level of the document.</summary>
    public List<WeaponData> levelDataContain = new();

    /// <summary>The entry chosen when this object was built.</summary>
    public WeaponData currentWeaponData = new();

    public ItemData hoeSpawnData = new();

    public ItemData drillSpawnData = new();

    public ItemData dynamiteSpawnData = new();

    /// <summary>The map document this was built from.</summary>
    public string jsonMapData;

    /// <summary>
    /// Builds the level data of <paramref name="level"/> from a map document. Throws
    /// <see cref="InvalidDataException"/> when the document is unreadable or unplayable (see
    /// <see cref="ItemDataWrapper.Parse"/>); the caller keeps its previous data.
    /// </summary>
    public LevelData(int level, string jsonFile)
    {
        jsonMapData = jsonFile;
        LoadData(level);
    }

    /// <summary>The entry's map in rows of 7 cell codes; row 0 is the top of the map.</summary>
    public int[][] GeneratedMapData { get; internal set; } = Array.Empty<int[]>();

    /// <summary>
    /// The entry of level <paramref name="index"/>: position index - 1, clamped to the list, so
    /// levels past the end read the last entry and levels below 1 the first.
    /// </summary>
    public WeaponData GetCurrentLevelData(int index)
    {
        if (index > levelDataContain.Count) GameLogger.Log("Invalid Level Data, Index out of range");
        return levelDataContain[Math.Clamp(index - 1, 0, levelDataContain.Count - 1)];
    }

    /// <summary>
    /// The four in-run distance milestones [m0, m1, m2, a], a = rows - 9: 30, 50 and 70 % of a,
    /// each product taken in single precision and rounded halves to even; m0 steps down one when
    /// it equals m1.
    /// </summary>
    public int[] GetMapMilestones() => ComputeMilestones(GeneratedMapData.Length);

    /// <summary>The milestones of a map of <paramref name="rows"/> rows (see <see cref="GetMapMilestones"/>).</summary>
    internal static int[] ComputeMilestones(int rows)
    {
        int a = rows - 9;
        float span = a;
        int m0 = (int)MathF.Round(span * 0.3f, MidpointRounding.ToEven);
        int m1 = (int)MathF.Round(span * 0.5f, MidpointRounding.ToEven);
        int m2 = (int)MathF.Round(span * 0.7f, MidpointRounding.ToEven);
        if (m0 == m1) m0--;
        return new[] { m0, m1, m2, a };
    }

    /// <summary>
    /// Rolls the tool a lobby purchase yields: an engine random float below the hoe rate gives a
    /// hoe, below the single-precision sum of the hoe and drill rates a drill, else the dynamite row;
    /// then that row's tier roll.
    /// </summary>
    public (WeaponType type, int tier, bool rare) GetWeaponDataToSpawn()
    {
        var (row, type) = PickSpawnRow(Runtime.Current.Random.Value());
        return row.GetSpawnWeaponData(type);
    }

    /// <summary>The spawn row and kind that a purchase roll <paramref name="r"/> in [0, 1] falls on.</summary>
    internal (ItemData row, WeaponType type) PickSpawnRow(float r)
    {
        if (r < hoeSpawnData.spawnRate) return (hoeSpawnData, WeaponType.Hoe);
        float hoeAndDrill = hoeSpawnData.spawnRate + drillSpawnData.spawnRate;
        if (r < hoeAndDrill) return (drillSpawnData, WeaponType.Drill);
        return (dynamiteSpawnData, WeaponType.Dynamite);
    }

    /// <remarks>
    /// A map without a victory room could only be lost (and leaves the camera and the distance
    /// without a goal), so such an entry gives way to the built-in default entry of the same level,
    /// with an error in the log.
    /// </remarks>
    private void ReplaceUnwinnableEntry(int level)
    {
        int index = Math.Clamp(level - 1, 0, levelDataContain.Count - 1);
        if (HasVictoryRoom(levelDataContain[index])) return;
        var builtIn = Runtime.Current.Resources.LoadText(MapConfigHandler.DefaultDataPath);
        var fallback = builtIn is null ? null : ItemDataWrapper.Parse(builtIn.Text).data;
        if (fallback is null || fallback.Count == 0)
        {
            GameLogger.LogError($"Level {level} has no victory room and no built-in level stands in for it.");
            return;
        }
        GameLogger.LogError($"Level {level} has no victory room; its built-in level is used instead.");
        levelDataContain[index] = fallback[Math.Clamp(level - 1, 0, fallback.Count - 1)];
    }

    private static bool HasVictoryRoom(WeaponData entry) => FormatMapData(entry.mapData).Any(row => row.Contains(VictoryRoomCode));

    /// <summary>Cuts cell codes into rows of 7; codes after the last full row are dropped.</summary>
    public static int[][] FormatMapData(int[] codes)
    {
        var rows = new int[codes.Length / Columns][];
        for (int i = 0; i < rows.Length; i++) rows[i] = codes.AsSpan(i * Columns, Columns).ToArray();
        return rows;
    }

    /// <summary>The code of a victory-room cell: a level is won by reaching one.</summary>
    public const int VictoryRoomCode = 25;

    private void LoadData(int level)
    {
        levelDataContain = ItemDataWrapper.Parse(jsonMapData).data;
        ReplaceUnwinnableEntry(level);
        currentWeaponData = GetCurrentLevelData(level);
        GeneratedMapData = FormatMapData(currentWeaponData.mapData);
        hoeSpawnData = new ItemData(currentWeaponData.data[0]);
        drillSpawnData = new ItemData(currentWeaponData.data[1]);
        dynamiteSpawnData = new ItemData(currentWeaponData.data[2]);
        GameLogger.Log("SSS Done init mapData");
    }
}
