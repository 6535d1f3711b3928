/// <summary>
/// Root of the "MapData" document: one <see cref="WeaponData"/> per level. Reading checks that the
/// game can play every level of it.
/// </summary>
public class ItemDataWrapper
{
    /// <summary>Spawn rows the purchase roll needs: hoe, drill, dynamite.</summary>
    public const int SpawnRowCount = 3;

    /// <summary>Fewest map rows whose four distance milestones are distinct (the in-run screen keys its labels by them).</summary>
    public const int MinimumRows = 13;

    /// <summary>One entry per level; level n uses entry n - 1, clamped to the list.</summary>
    public List<WeaponData> data = new();

    /// <summary>
    /// Reads a map document. Throws <see cref="InvalidDataException"/> when the text is not one, has
    /// no level, or has a level the game cannot play: a missing entry or map, fewer than three
    /// spawn rows (a purchase rolling the missing row would fail), or fewer than 13 full rows.
    /// </summary>
    public static ItemDataWrapper Parse(string jsonFile)
    {
        var document = DataJson.Read<ItemDataWrapper>(jsonFile) ?? throw new InvalidDataException("the map document is empty");
        if (document.data is null || document.data.Count == 0) throw new InvalidDataException("the map document lists no level");
        for (int i = 0; i < document.data.Count; i++)
        {
            string problem = CheckLevel(document.data[i]);
            if (problem.Length > 0) throw new InvalidDataException($"level entry {i + 1} {problem}");
        }
        return document;
    }

    /// <summary>Like <see cref="Parse"/>, without throwing: the problem comes back as text.</summary>
    public static bool TryParse(string jsonFile, out ItemDataWrapper? document, out string problem)
    {
        try
        {
            document = Parse(jsonFile);
            problem = "";
            return true;
        }
        catch (InvalidDataException ex)
        {
            document = null;
            problem = ex.Message;
            return false;
        }
    }

    private static string CheckLevel(WeaponData? level)
    {
        if (level is null) return "is empty";
        if (level.data is null || level.data.Count < SpawnRowCount || level.data.Take(SpawnRowCount).Any(row => row is null))
            return $"has fewer than {SpawnRowCount} spawn rows";
        if (level.mapData is null || level.mapData.Length / LevelData.Columns < MinimumRows)
            return $"has fewer than {MinimumRows} map rows";
        return "";
    }
}
