using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design;

/// <summary>
/// Registers the five design tables as data assets, each read from its JSON file of the game's
/// resources on first load and shared for the rest of the run.
/// </summary>
public static class DataTableAssets
{
    public const string BlockData = "Data/Tables/BlockData";
    public const string TNTBlockData = "Data/Tables/TNTBlockData";
    public const string HoeData = "Data/Tables/HoeData";
    public const string DrillData = "Data/Tables/DrillData";
    public const string RewardAds = "Data/Tables/RewardAds";

    /// <summary>Registers the tables; runs at install, before the first frame.</summary>
    public static void Register(ResourceRegistry registry)
    {
        registry.Register(BlockData, () => ReadTable<BlockDataSO, BlockData>(registry, BlockData));
        registry.Register(TNTBlockData, () => ReadTable<TNTBlockDataSO, TNTBlockData>(registry, TNTBlockData));
        registry.Register(HoeData, () => ReadTable<HoeDataSO, HoeData>(registry, HoeData));
        registry.Register(DrillData, () => ReadTable<DrillDataSO, DrillData>(registry, DrillData));
        registry.Register(RewardAds, () => ReadRewardTable(registry));
    }

    private static TTable ReadTable<TTable, TRow>(ResourceRegistry registry, string path)
        where TTable : BaseEntitySO<TRow>
        where TRow : class
    {
        var table = Read<TTable>(registry, path);
        CheckRows(table.data, path);
        return table;
    }

    private static RewardAdsSO ReadRewardTable(ResourceRegistry registry)
    {
        var table = Read<RewardAdsSO>(registry, RewardAds);
        CheckRows(table.data, RewardAds);
        return table;
    }

    // A table that is missing or holds no row would fail at the first look-up deep in play; it is a broken build, so it fails at load with its path.
    private static T Read<T>(ResourceRegistry registry, string path) where T : class
    {
        var text = registry.LoadText(path) ?? throw new InvalidDataException($"The table {path} is missing from the game's resources.");
        try
        {
            return DataJson.Read<T>(text.Text) ?? throw new InvalidDataException("the document is empty");
        }
        catch (InvalidDataException ex)
        {
            throw new InvalidDataException($"The table {path} is unreadable: {ex.Message}", ex);
        }
    }

    private static void CheckRows<TRow>(List<TRow>? rows, string path)
    {
        if (rows is null || rows.Count == 0 || rows.Any(row => row is null))
            throw new InvalidDataException($"The table {path} must hold at least one row and no empty rows.");
    }
}
