/*
 * Exercises the path from a JSON map document to a playable level. The LevelData constructor
 * parses and checks the text, picks a level by its one-based number, cuts that level's flat list
 * of codes into rows of seven and copies its spawn rows; the spawn and milestone methods then work
 * from that state. MapDocuments writes most of the documents, while some cases call the static
 * methods or a bare ItemData directly. Many expected values sit on rounding, clamping and range
 * edges, so a changed operator or number type shows up here.
 */
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data.LevelData;

public sealed class LevelDataTests : HeadlessTestBase
{
    /// <summary>
    /// In these rows the last milestone equals rows minus 9, and the second is half of that with a
    /// half rounded to the even neighbour: 14 rows give 5 and 2.5, which becomes 2, while 20 rows
    /// give 11 and 5.5, which becomes 6. Rounding halves upward would turn that 2 into a 3.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { -1, 0, 0, 0 })]
    [InlineData(14, new[] { 1, 2, 4, 5 })]
    [InlineData(19, new[] { 3, 5, 7, 10 })]
    [InlineData(20, new[] { 3, 6, 8, 11 })]
    [InlineData(24, new[] { 4, 8, 10, 15 })]
    [InlineData(104, new[] { 29, 48, 66, 95 })]
    public void ComputeMilestones_Rows_SinglePrecisionHalvesToEven(int rows, int[] expected)
    {
        Assert.Equal(expected, global::LevelData.ComputeMilestones(rows));
    }

    [Fact]
    public void ComputeMilestones_FromThirteenRowsOn_AreStrictlyRising()
    {
        for (int rows = ItemDataWrapper.MinimumRows; rows <= 400; rows++)
        {
            var m = global::LevelData.ComputeMilestones(rows);
            Assert.True(m[0] < m[1] && m[1] < m[2] && m[2] < m[3], $"{rows} rows: [{string.Join(", ", m)}]");
        }
        // One row below the minimum, at least two of the four milestones coincide, so the minimum
        // cannot drop to 12 while the order has to stay strict.
        var twelve = global::LevelData.ComputeMilestones(ItemDataWrapper.MinimumRows - 1);
        Assert.NotEqual(4, twelve.Distinct().Count());
    }

    [Fact]
    public void GetMapMilestones_TwentyRowMap_AreThoseOfTwentyRows()
    {
        // 140 codes make 20 rows of seven, so the result must equal the static one for 20 rows.
        var level = new global::LevelData(1, MapDocuments.Document(MapDocuments.Level(1, 140)));

        Assert.Equal(new[] { 3, 6, 8, 11 }, level.GetMapMilestones());
    }

    /// <summary>
    /// Whole rows are counted by integer division: 143 codes give 20 rows and lose the last 3,
    /// while 6 codes fill no row and give an empty map. Code i has the value i here, so row 19 must
    /// begin at 19 × 7 = 133.
    /// </summary>
    [Theory]
    [InlineData(143, 20)]
    [InlineData(140, 20)]
    [InlineData(6, 0)]
    [InlineData(0, 0)]
    public void FormatMapData_Codes_CutsFullRowsOfSevenAndDropsTheRest(int codes, int rows)
    {
        var map = global::LevelData.FormatMapData(Enumerable.Range(0, codes).ToArray());

        Assert.Equal(rows, map.Length);
        Assert.All(map, row => Assert.Equal(7, row.Length));
        if (rows > 0) Assert.Equal(new[] { 133, 134, 135, 136, 137, 138, 139 }, map[19]);
    }

    [Fact]
    public void Constructor_MapWithExtraCodes_BuildsTheFullRowsOfTheChosenLevel()
    {
        // Level 1 has 14 rows and level 2 has 20, so the row count alone tells which level was
        // built. The 3 codes past 140 are dropped, and both levels stay in the list.
        var level = new global::LevelData(2, MapDocuments.Document(MapDocuments.Level(1, 98), MapDocuments.Level(2, 143)));

        Assert.Equal(2, level.currentWeaponData.id);
        Assert.Equal(20, level.GeneratedMapData.Length);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, level.GeneratedMapData[0]);
        Assert.Equal(2, level.levelDataContain.Count);
    }

    /// <summary>
    /// The index is one-based and out-of-range values go to the nearest end: 0 and -3 give the
    /// first level, 11 and 99 the tenth.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    [InlineData(99, 10)]
    public void GetCurrentLevelData_Index_ClampsToTheList(int index, int expectedId)
    {
        var level = new global::LevelData(1, MapDocuments.Levels(10));

        Assert.Equal(expectedId, level.GetCurrentLevelData(index).id);
    }

    [Fact]
    public void Constructor_SpawnRows_AreCopiesOfTheFirstThree()
    {
        // A fourth spawn row is accepted and has no effect on the three that are used.
        string rows = MapDocuments.SpawnRows(0.6f, 0.3f, 0.1f, minTier: 3, chance: 0.2f) + ",{\"name\":\"Extra\",\"spawnRate\":1,\"minTier\":9,\"chanceToSpawnMaxTier\":1}";
        var level = new global::LevelData(1, MapDocuments.Document(MapDocuments.Level(1, 91, rows)));

        Assert.Equal((0.6f, 3, 0.2f), (level.hoeSpawnData.spawnRate, level.hoeSpawnData.minTier, level.hoeSpawnData.chanceToSpawnMaxTier));
        Assert.Equal(("Drill", 0.3f), (level.drillSpawnData.name, level.drillSpawnData.spawnRate));
        Assert.Equal(0.1f, level.dynamiteSpawnData.spawnRate);
        // The level holds its own copy, so changing hoeSpawnData leaves the parsed document as it
        // was.
        Assert.NotSame(level.currentWeaponData.data[0], level.hoeSpawnData);
    }

    /// <summary>
    /// The roll is compared with running sums in float, and a roll equal to a sum belongs to the
    /// next row. 0.6f + 0.3f is 0.90000004f, so 0.9f still gives the drill; summing in double would
    /// move that edge. Dynamite takes what is left, which is why a roll of 1 gives it even at a
    /// rate of 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.25f, 0f, WeaponType.Hoe)]
    [InlineData(0.5f, 0.25f, 0.25f, 0.49999997f, WeaponType.Hoe)]
    [InlineData(0.5f, 0.25f, 0.25f, 0.5f, WeaponType.Drill)]
    [InlineData(0.5f, 0.25f, 0.25f, 0.74999994f, WeaponType.Drill)]
    [InlineData(0.5f, 0.25f, 0.25f, 0.75f, WeaponType.Dynamite)]
    [InlineData(0.5f, 0.25f, 0.25f, 1f, WeaponType.Dynamite)]
    [InlineData(0.6f, 0.3f, 0.1f, 0.9f, WeaponType.Drill)]
    [InlineData(0.6f, 0.3f, 0.1f, 0.90000004f, WeaponType.Dynamite)]
    [InlineData(1f, 0f, 0f, 0.99999994f, WeaponType.Hoe)]
    [InlineData(1f, 0f, 0f, 1f, WeaponType.Dynamite)]
    public void PickSpawnRow_Roll_StrictlyBelowEachSinglePrecisionBound(float hoe, float drill, float dynamite, float r, WeaponType expected)
    {
        var level = new global::LevelData(1, MapDocuments.Document(MapDocuments.Level(1, 91, MapDocuments.SpawnRows(hoe, drill, dynamite))));

        var (row, type) = level.PickSpawnRow(r);

        Assert.Equal(expected, type);
        Assert.Equal(expected.ToString(), row.name);
    }

    /// <summary>
    /// chanceToSpawnMaxTier acts as the share of the lower tier: a roll strictly below it gives
    /// minTier, any other roll gives minTier + 1 and the rare flag. With a chance of 0.2, a roll of
    /// 0.2 already gives tier 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4, true)]
    [InlineData(0f, 1f, 4, true)]
    [InlineData(1f, 0.99999994f, 3, false)]
    [InlineData(1f, 1f, 4, true)]
    [InlineData(0.2f, 0.19999999f, 3, false)]
    [InlineData(0.2f, 0.2f, 4, true)]
    public void GetSpawnWeaponData_TierRoll_LowerTierOnlyStrictlyBelowTheChance(float chance, float r2, int tier, bool rare)
    {
        var row = new ItemData { minTier = 3, chanceToSpawnMaxTier = chance };

        Assert.Equal((WeaponType.Drill, tier, rare), row.GetSpawnWeaponData(WeaponType.Drill, r2));
    }

    [Fact]
    public void GetWeaponDataToSpawn_EngineRandom_FollowsTheRowsShares()
    {
        var level = new global::LevelData(1, MapDocuments.Document(MapDocuments.Level(1, 91, MapDocuments.SpawnRows(0.7f, 0.3f, 0f, minTier: 2, chance: 0.5f))));

        var rolls = Enumerable.Range(0, 2000).Select(_ => level.GetWeaponDataToSpawn()).ToList();

        // 2000 rolls at a rate of 0.7 average 1400 hoes, and the margin of 100 is nearly five
        // standard deviations, so chance alone will hardly ever fail this. The rare count below
        // has the same margin around 1000.
        Assert.InRange(rolls.Count(r => r.type == WeaponType.Hoe), 1300, 1500);
        Assert.DoesNotContain(rolls, r => r.type == WeaponType.Dynamite);
        Assert.All(rolls, r => Assert.Equal(r.tier == 3, r.rare));
        Assert.InRange(rolls.Count(r => r.rare), 900, 1100);
    }

    /// <summary>
    /// Each document breaks one rule. 90 codes are 12 full rows, one short of the 13 needed,
    /// whereas the 91-code levels have enough rows and so fail for their spawn rows or for the null
    /// entry beside them. A null among the first three spawn rows counts as missing even when three
    /// good rows follow it, and level entries are numbered from 1.
    /// </summary>
    public static TheoryData<string, string> UnplayableDocuments => new()
    {
        { "{\"data\":[", "" },
        { "null", "empty" },
        { "[1,2]", "" },
        { "{\"data\":[]}", "no level" },
        { "{}", "no level" },
        { "{\"data\":null}", "no level" },
        { MapDocuments.Document(MapDocuments.Level(1, 91), "null"), "level entry 2 is empty" },
        { MapDocuments.Document(MapDocuments.Level(1, 91, "{\"name\":\"Hoe\",\"spawnRate\":1,\"minTier\":1,\"chanceToSpawnMaxTier\":1}")), "level entry 1 has fewer than 3 spawn rows" },
        { MapDocuments.Document(MapDocuments.Level(1, 91, "null," + MapDocuments.SpawnRows(1, 0, 0))), "level entry 1 has fewer than 3 spawn rows" },
        { MapDocuments.Document(MapDocuments.Level(1, 90)), "level entry 1 has fewer than 13 map rows" },
        { "{\"data\":[{\"id\":1,\"priceAtStart\":1,\"price\":1,\"data\":[" + MapDocuments.SpawnRows(1, 0, 0) + "],\"mapData\":null}]}", "level entry 1 has fewer than 13 map rows" },
        { "{\"data\":[{\"id\":1.5,\"priceAtStart\":1,\"price\":1,\"data\":[],\"mapData\":[]}]}", "" },
    };

    [Theory]
    [MemberData(nameof(UnplayableDocuments))]
    public void Constructor_UnplayableDocument_FailsWithTheProblem(string document, string problem)
    {
        var ex = Assert.Throws<InvalidDataException>(() => new global::LevelData(1, document));

        Assert.Contains(problem, ex.Message);
        // TryParse must refuse the same text without throwing, hand back null and report the very
        // message that the constructor throws.
        Assert.False(ItemDataWrapper.TryParse(document, out var parsed, out string reported));
        Assert.Null(parsed);
        Assert.Equal(ex.Message, reported);
    }

    [Fact]
    public void TryParse_ThirteenRowsAndThreeSpawnRows_IsPlayable()
    {
        // 97 codes are 13 full rows and 6 spare ones. Parsing keeps the spare codes; they are
        // dropped later, when the map is cut into rows.
        Assert.True(ItemDataWrapper.TryParse(MapDocuments.Document(MapDocuments.Level(1, 91 + 6)), out var document, out string problem));
        Assert.Equal("", problem);
        Assert.Equal(97, document!.data[0].mapData.Length);
    }
}
