/*
 * Checks how the tables that DataTableAssets registers are loaded through a ResourceRegistry, with
 * file contents held in a dictionary instead of on disk. Both tests get their registry from
 * Registry, then load a table by its path. One covers a readable table, the other the failures,
 * whose messages must name the path.
 */
using System.Text;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design;

namespace TunnelTinker.Game.Tests.Design;

public sealed class DataTableAssetsTests
{
    private sealed class MemoryFiles(Dictionary<string, string> files) : IResourceFiles
    {
        public IEnumerable<string> Paths => files.Keys;

        public bool TryRead(string path, out byte[] bytes)
        {
            // The out value has to be set for an unknown path too, so only the return value tells
            // a missing file from an empty one.
            bytes = files.TryGetValue(path, out var text) ? Encoding.UTF8.GetBytes(text) : Array.Empty<byte>();
            return files.ContainsKey(path);
        }
    }

    private static ResourceRegistry Registry(string path, string? text)
    {
        var registry = new ResourceRegistry();
        var files = new Dictionary<string, string>();
        // Tables are requested without an extension but listed with .json. A null text leaves the
        // file set empty, which makes the missing-file case.
        if (text is not null) files[path + ".json"] = text;
        registry.AddFiles(new MemoryFiles(files));
        DataTableAssets.Register(registry);
        return registry;
    }

    [Fact]
    public void Load_DrillTable_ReadsRowsByFieldNameAndSharesTheAsset()
    {
        var registry = Registry(DataTableAssets.DrillData,
            "{\"data\":[{\"model\":\"Models/Tools/Drill01\",\"level\":1,\"durability\":30.5,\"damage\":2,\"priceUnlockTool\":40,\"weaponSprite\":\"Sprites/Tools/Drill01\",\"range\":3}]}");

        var table = registry.Load<DrillDataSO>(DataTableAssets.DrillData)!;

        var row = Assert.Single(table.data);
        Assert.Equal(("Models/Tools/Drill01", 1, 30.5f, 2f, 40, "Sprites/Tools/Drill01", 3),
            (row.model, row.level, row.durability, row.damage, row.priceUnlockTool, row.weaponSprite, row.range));
        // Loading the path twice must give the same object, not an equal copy.
        Assert.Same(table, registry.Load<DrillDataSO>(DataTableAssets.DrillData));
    }

    /// <summary>
    /// A list holding only a null entry must fail with the same message as an empty list.
    /// </summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{\"data\":[]}", "at least one row")]
    [InlineData("{\"data\":[null]}", "at least one row")]
    [InlineData("{\"data\":[{\"money\":\"many\"}]}", "unreadable")]
    public void Load_BrokenTable_FailsNamingItsPath(string? text, string problem)
    {
        var registry = Registry(DataTableAssets.BlockData, text);

        var ex = Assert.Throws<InvalidDataException>(() => registry.Load<BlockDataSO>(DataTableAssets.BlockData));

        Assert.Contains(DataTableAssets.BlockData, ex.Message);
        Assert.Contains(problem, ex.Message);
    }
}
