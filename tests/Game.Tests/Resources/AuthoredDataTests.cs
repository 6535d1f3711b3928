/*
 * Checks the shipped block, blast, tool and reward tables and the default level data, each alone
 * and against the others. The properties load them through the headless host's resources, and
 * FormatMapData turns a level's flat map into rows of seven cells. ShaftWear sums CellWear over
 * those rows to estimate how much tool durability a level costs, and the difficulty test compares
 * that with what the player's tools can bear.
 */
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Game.Design;

namespace TunnelTinker.Game.Tests.Resources;

/// <summary>The game's shipped tables and default level documents: complete, consistent and playable.</summary>
public sealed class AuthoredDataTests : HeadlessTestBase
{
    /// <summary>
    /// The number of tools the difficulty test grants a late level even when its start cash buys
    /// fewer.
    /// </summary>
    private const int SpinnerTools = 5;
    /// <summary>
    /// Levels from this id on must spawn drills, and earlier ones must not.
    /// </summary>
    private const int FirstDrillLevel = 8;
    /// <summary>
    /// Leaves out coal, code 5, whose durability and pay are not held to the rising order.
    /// </summary>
    private static readonly int[] s_ordinaryCodes = Enumerable.Range(1, 23).Where(c => c != 5).ToArray();

    public AuthoredDataTests()
        : base(new HeadlessHostOptions { Install = GameInstaller.Install })
    {
    }

    private BlockDataSO Blocks => Runtime.Resources.Load<BlockDataSO>(DataTableAssets.BlockData)!;

    private TNTBlockDataSO Blasts => Runtime.Resources.Load<TNTBlockDataSO>(DataTableAssets.TNTBlockData)!;

    private HoeDataSO Hoes => Runtime.Resources.Load<HoeDataSO>(DataTableAssets.HoeData)!;

    private DrillDataSO Drills => Runtime.Resources.Load<DrillDataSO>(DataTableAssets.DrillData)!;

    private RewardAdsSO Rewards => Runtime.Resources.Load<RewardAdsSO>(DataTableAssets.RewardAds)!;

    /// <summary>
    /// Parse is called on each access, so a test reads this once and works on that result.
    /// </summary>
    private ItemDataWrapper Maps => ItemDataWrapper.Parse(Runtime.Resources.LoadText("Data/LevelData/MapDataDefault")!.Text);

    [Fact]
    public void BlockTable_EveryCellCode_HasItsRow()
    {
        var rows = Blocks.data;

        Assert.Equal(27, rows.Count);
        // The row index must equal the level because rows are looked up by cell code, as in
        // rows[26] for TNT.
        Assert.All(rows.Select((row, code) => (row, code)), r => Assert.Equal(r.code, r.row.level));
        Assert.Equal("", rows[0].model);
        Assert.All(rows.Skip(1), row => Assert.NotEqual("", row.model));
        Assert.All(s_ordinaryCodes, code => Assert.True(rows[code].durability > 0 && rows[code].money > 0, $"code {code}"));
        Assert.True(rows[5].durability > 0 && rows[5].money > 0);
        // These are the cell without a model, the hard block, the victory room and TNT; none of
        // them pays.
        Assert.All(new[] { 0, 24, 25, 26 }, code => Assert.Equal(0, rows[code].money));
    }

    [Fact]
    public void BlockTable_DeeperCodes_AreHarderAndPayMore()
    {
        var rows = Blocks.data;

        for (int i = 1; i < s_ordinaryCodes.Length; i++)
        {
            // Neighbours are taken from the filtered list, so code 6 is compared with code 4.
            // Durability must rise strictly, while pay may stay level.
            var (before, after) = (rows[s_ordinaryCodes[i - 1]], rows[s_ordinaryCodes[i]]);
            Assert.True(after.durability > before.durability, $"code {s_ordinaryCodes[i]} durability");
            Assert.True(after.money >= before.money, $"code {s_ordinaryCodes[i]} money");
        }
    }

    [Fact]
    public void TntTable_CoalAndTntRows_CarryTheirBlasts()
    {
        var rows = Blasts.data;
        var coal = rows[5];
        var tnt = rows[26];

        Assert.Equal(27, rows.Count);
        Assert.True(coal.coalExplodeRadius > 0 && coal.damageToBlock > 0 && coal.damageToWeapon > 0);
        Assert.NotEqual("", coal.coalExplosionParticle);
        Assert.True(tnt.explodeRadius > coal.coalExplodeRadius && tnt.damageToBlock > coal.damageToBlock);
        Assert.True(tnt.timeToExplode > tnt.delayTime && tnt.delayTime > 0, "the TNT pulses before it holds its final pose");
        Assert.All(new[] { tnt.model, tnt.explosionParticle, tnt.crackShadow }, path => Assert.NotEqual("", path));
        // Coal's durability is stored in both tables, and the two values must agree.
        Assert.Equal(Blocks.data[5].durability, coal.durability);
    }

    [Fact]
    public void ToolTables_HigherLevels_HitHarderAndLastLonger()
    {
        var hoes = Hoes.data;
        var drills = Drills.data;

        // Hoe levels count from 1 and drill levels from 0, so row 0 is hoe level 1 but drill level
        // 0.
        Assert.All(hoes.Select((row, i) => (row, i)), r => Assert.Equal(r.i + 1, r.row.level));
        Assert.All(drills.Select((row, i) => (row, i)), r => Assert.Equal(r.i, r.row.level));
        AssertRising(hoes);
        // Drill row 0 is exempt from the rising check only; the range, price, model and sprite
        // checks still cover it.
        AssertRising(drills.Skip(1).ToList());
        // The last row never comes first in a pair, but its range is still at least 1 because it
        // may not be below the one before.
        Assert.All(drills.Zip(drills.Skip(1)), pair => Assert.True(pair.Second.range >= pair.First.range && pair.First.range >= 1));
        Assert.All(hoes.Cast<WeaponEntityData>().Concat(drills), row =>
        {
            Assert.True(row.priceUnlockTool >= 0);
            Assert.NotEqual("", row.model);
            Assert.NotEqual("", row.weaponSprite);
        });
    }

    [Fact]
    public void RewardTable_OneRowPerLevel_OffersToolsTheTablesHold()
    {
        var rows = Rewards.data;

        Assert.Equal(10, rows.Count);
        Assert.All(rows, row =>
        {
            Assert.InRange(row.ratio, 0f, 1f);
            Assert.True(row.coinReward > 0);
            Assert.InRange(row.hoeTier, 1, Hoes.data.Count);
            // Drill levels start at 0, so the highest is one less than the row count, while hoe
            // tiers run up to the full count.
            Assert.InRange(row.drillTier, 1, Drills.data.Count - 1);
        });
        Assert.All(rows.Take(FirstDrillLevel - 1), row => Assert.Equal(1f, row.ratio));
    }

    [Fact]
    public void MapDefault_TenLevels_PassTheDocumentChecksAndGrowDeeper()
    {
        var levels = Maps.data;

        Assert.Equal(Enumerable.Range(1, 10), levels.Select(l => l.id));
        Assert.All(levels, l => Assert.Equal(0, l.mapData.Length % 7));
        // With seven cells to a row, 140 cells make 20 rows, the fewest level 1 may have.
        var rows = levels.Select(l => l.mapData.Length / 7).ToList();
        Assert.InRange(rows[0], 20, 30);
        Assert.InRange(rows[9], 90, 110);
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        Assert.All(levels.Zip(levels.Skip(1)), pair =>
        {
            Assert.True(pair.Second.price > pair.First.price);
            Assert.True(pair.Second.priceAtStart > pair.First.priceAtStart);
        });
    }

    [Fact]
    public void MapDefault_EveryMap_EndsInOneVictoryRoomRowAndNeverWallsTheWayOff()
    {
        foreach (var level in Maps.data)
        {
            var map = global::LevelData.FormatMapData(level.mapData);
            // The last row holds only code 25, and the loop below, which stops short of it, bars
            // that code everywhere else.
            Assert.All(map[^1], code => Assert.Equal(25, code));
            for (int r = 0; r < map.Length - 1; r++)
            {
                var row = map[r];
                Assert.All(row, code => Assert.InRange(code, 0, 26));
                Assert.DoesNotContain(25, row);
                // At most two hard cells in seven leave at least five that can be passed.
                Assert.True(row.Count(c => c == 24) <= 2, $"level {level.id} row {r} is walled off");
                Assert.True(row.Any(c => c != 0 && c != 24), $"level {level.id} row {r} holds nothing to dig");
                // Keeps TNT out of the first five rows and the two above the victory room. In a
                // map of 25 rows those are rows 0 to 4, 22 and 23.
                if (r < 5 || r >= map.Length - 3) Assert.DoesNotContain(26, row);
            }
            for (int r = 1; r < map.Length - 1; r++)
                for (int c = 0; c < 7; c++)
                    Assert.False(map[r][c] == 24 && map[r - 1][c] == 24, $"level {level.id} stacks hard blocks at ({r}, {c})");
        }
    }

    [Fact]
    public void MapDefault_SpawnRows_RollOnlyToolsTheTablesHold()
    {
        foreach (var level in Maps.data)
        {
            var (hoe, drill, dynamite) = (level.data[0], level.data[1], level.data[2]);
            // The two rates share a total of 1, so a level with no drills gives hoes the whole of
            // it.
            Assert.Equal(1f, hoe.spawnRate + drill.spawnRate, 0.0001f);
            Assert.Equal(0f, dynamite.spawnRate);
            Assert.All(level.data.Take(3), row => Assert.InRange(row.chanceToSpawnMaxTier, 0f, 1f));
            // Allows a minTier from 1 to two below the row count, so the tier above it also has a
            // row in either table.
            Assert.InRange(hoe.minTier + 1, 2, Hoes.data.Count - 1);
            Assert.InRange(drill.minTier + 1, 2, Drills.data.Count - 1);
            Assert.Equal(level.id >= FirstDrillLevel, drill.spawnRate > 0);
        }
    }

    [Fact]
    public void MapDefault_Difficulty_RisesFromAnEasyFirstLevelToMergedToolsAtTheEnd()
    {
        var levels = Maps.data;
        var firstHoe = Hoes.data[0];
        // One hoe is used for all levels, so differences in wear come from the maps alone.
        var wearWithFirstHoe = levels.Select(l => ShaftWear(l, firstHoe.damage)).ToList();
        Assert.All(wearWithFirstHoe.Zip(wearWithFirstHoe.Skip(1)), pair => Assert.True(pair.Second > pair.First));

        var first = levels[0];
        var startTools = first.priceAtStart / first.price;
        // Subtracting one turns a tier counted from 1 into a row index counted from 0.
        var startHoe = Hoes.GetData(first.data[0].minTier - 1);
        // Digging level 1 may use at most half the combined durability of the tools its start cash
        // buys.
        Assert.True(ShaftWear(first, startHoe.damage) * 2 <= startTools * startHoe.durability, "level 1 is easily won with its start cash");

        // Skipping eight leaves levels 9 and 10.
        foreach (var level in levels.Skip(8))
        {
            int tier = level.data[0].minTier;
            var bought = Hoes.GetData(tier - 1);
            // Three tiers above the bought hoe: tier 4 gives index 6, the hoe of level 7.
            var merged = Hoes.GetData(tier + 3 - 1);
            // The budget is the durability of all bought tools together. Cash of 600 at a price of
            // 100 buys six, which at durability 50 gives 300; cash for three would still count as
            // five.
            float budget = Math.Max(SpinnerTools, level.priceAtStart / level.price) * bought.durability;
            Assert.True(ShaftWear(level, bought.damage) > budget, $"level {level.id} can be dug with bought tools");
            Assert.True(ShaftWear(level, merged.damage) <= SpinnerTools * merged.durability, $"level {level.id} cannot be dug with merged tools");
        }
    }

    [Fact]
    public void HoeDefault_Entries_MatchTheHoeTableRowForRow()
    {
        var list = DataManager.ReadHoeData(Runtime.Resources.LoadText("Data/LevelData/HoeDataDefault")!.Text)!;

        // Zip stops at the shorter list, so the counts must be compared first or surplus rows
        // would go unnoticed.
        Assert.Equal(Hoes.data.Count, list.data.Count);
        Assert.All(Hoes.data.Zip(list.data), pair =>
            Assert.Equal((pair.First.durability, pair.First.damage, pair.First.priceUnlockTool), ((float)pair.Second!.durability, (float)pair.Second.damage, pair.Second.price)));
    }

    private static void AssertRising<T>(IReadOnlyList<T> rows) where T : WeaponEntityData
    {
        for (int i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].damage > rows[i - 1].damage, $"row {i} damage");
            Assert.True(rows[i].durability > rows[i - 1].durability, $"row {i} durability");
        }
    }

    /// <summary>
    /// Wear a tool of the given damage takes to dig the cheapest tool-wide (three-cell) cut through
    /// every row: each cell costs its hits, a coal cell twice, lighting a TNT one; hard cells are gone round.
    /// </summary>
    private float ShaftWear(WeaponData level, float damage)
    {
        float total = 0;
        var map = global::LevelData.FormatMapData(level.mapData);
        foreach (var row in map[..^1])
        {
            float best = float.MaxValue;
            for (int c = 0; c < 7; c++)
            {
                // A hard cell cannot be the middle of the cut, but one at its side is allowed and
                // adds nothing.
                if (row[c] == 24) continue;
                float cost = 0;
                // The cut is clipped at the walls, so at c = 0 it sums only cells 0 and 1.
                for (int x = Math.Max(0, c - 1); x <= Math.Min(6, c + 1); x++) cost += CellWear(row[x], damage);
                best = Math.Min(best, cost);
            }
            // A row made wholly of hard cells would add float.MaxValue here; the map test's limit
            // of two per row rules that out.
            total += best;
        }
        return total;
    }

    /// <summary>
    /// Hits are rounded up, so durability 10 against damage 4 costs 3, or 6 for coal. TNT costs 1
    /// whatever the damage.
    /// </summary>
    private float CellWear(int code, float damage) => code switch
    {
        0 or 24 or 25 => 0,
        26 => 1,
        5 => 2 * MathF.Ceiling(Blocks.data[5].durability / damage),
        _ => MathF.Ceiling(Blocks.GetData(code).durability / damage),
    };

    [Fact]
    public void ToolTables_EveryRow_NamesAModelTemplateAndAPictureThatExist()
    {
        var rows = Hoes.data.Cast<WeaponEntityData>().Concat(Drills.data).ToList();

        Assert.All(rows, row => Assert.NotNull(Runtime.Resources.Load<TunnelTinker.Engine.Resources.Template>(row.model)));
        Assert.All(rows, row => Assert.NotNull(Runtime.Resources.Load<TunnelTinker.Engine.Rendering.Sprite>(row.weaponSprite)));
        // Counted over both tables together, so a hoe and a drill sharing a picture would lower
        // the total.
        Assert.Equal(20, rows.Select(r => r.weaponSprite).Distinct().Count());
    }
}
