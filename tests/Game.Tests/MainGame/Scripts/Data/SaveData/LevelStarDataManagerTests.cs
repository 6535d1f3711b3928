/*
 * Checks how stars, locks and play counts per level are recorded, saved as JSON and restored from
 * missing or damaged documents. Record and Document build the exact text expected in the store,
 * and the same helpers provide the stored input for the loading tests. Loading happens inside
 * StartDataManager, so such input is written first and the outcome read from the store, the
 * records and the error log. Comparing whole strings makes property order and number format part
 * of what is tested.
 */
using MainGame.Controllers;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data.SaveData;

public sealed class LevelStarDataManagerTests : DataManagerTestBase
{
    /// <summary>
    /// The defaults describe an untouched, locked level. The properties stand in the order in which
    /// they are saved, so reordering them in the saved type breaks the comparisons.
    /// </summary>
    private static string Record(int level, int stars = 0, bool locked = true, int plays = 0, int completions = 0, bool complete = false)
    {
        // Level 8 is the one level whose record announces a new weapon; the others carry false and
        // 0.
        string news = level == 8 ? "true,\"newWeapon\":1" : "false,\"newWeapon\":0";
        string Bool(bool b) => b ? "true" : "false";
        return $"\"{level}\":{{\"level\":{level},\"starAchieve\":{stars},\"isLock\":{Bool(locked)},\"replayTime\":{plays}," +
               $"\"completeAfterReplay\":{completions},\"isCompleteLevel\":{Bool(complete)},\"isDisplayNewWeapon\":{news}}}";
    }

    private static string Document(IEnumerable<string> records) => "{" + string.Join(",", records) + "}";

    /// <summary>
    /// In a fresh game level 1 is open and levels 2 to 10 are locked.
    /// </summary>
    private static string DefaultDocument() => Document(Enumerable.Range(1, 10).Select(l => Record(l, locked: l > 1)));

    private string Stored => Store.GetString("LEVEL_PROGRESS_DATA");

    private Dictionary<int, LevelStar> Records => DataManager.Instance.GetListOfProgress();

    [Fact]
    public void LoadData_FirstStart_StoresTheDefaultDocumentByteForByte()
    {
        StartDataManager();

        Assert.Equal(DefaultDocument(), Stored);
        Assert.Equal(0, DataManager.Instance.GetAllStarProgress());
    }

    [Fact]
    public void ModifyPlayCounts_KnownState_StoredByteForByte()
    {
        var manager = StartDataManager();

        // No current level is stored, so these calls act on level 1. Together with the two-star
        // win they leave two plays and one completion there, and open level 2.
        manager.IncreasePlayTimeAtCurrentLevel();
        manager.ModifyPlayTimesInCurrentLevel();
        manager.starManager.ModifyStarNumber(2, 1);

        var records = Enumerable.Range(1, 10).Select(l => Record(l, locked: l > 2)).ToArray();
        records[0] = Record(1, stars: 2, locked: false, plays: 2, completions: 1, complete: true);
        Assert.Equal(Document(records), Stored);
    }

    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 0, 3)]
    public void ModifyStarNumber_SecondWin_StarsNeverFall(int first, int second, int expected)
    {
        var manager = StartDataManager();

        manager.starManager.ModifyStarNumber(first, 3);
        manager.starManager.ModifyStarNumber(second, 3);
        // Reading everything back from the store shows that the better result was saved and not
        // merely kept in memory.
        manager.LoadSaveData();
        manager.starManager.LoadData();

        Assert.Equal(expected, Records[3].starAchieve);
    }

    /// <summary>
    /// Winning level 4 as the highest level opens level 5. In a replay the locks stay as they are,
    /// but the two stars are still recorded.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(true, new[] { 1, 2, 3, 4 })]
    public void ModifyStarNumber_WithMaxLevelFour_UnlocksUpToFiveUnlessReplaying(bool replay, int[] open)
    {
        Store.SetInt("MAX_LEVEL", 4);
        var manager = StartDataManager();
        GameManager.isReplay = replay;

        manager.starManager.ModifyStarNumber(2, 4);

        Assert.Equal(open, Records.Where(r => !r.Value.isLock).Select(r => r.Key));
        Assert.Equal(2, Records[4].starAchieve);
    }

    [Fact]
    public void ModifyStarNumber_LevelWithoutRecord_LogsAndStoresNothing()
    {
        var manager = StartDataManager();

        // Records exist for levels 1 to 10, so key 11 must be logged and leave the stored text
        // unchanged.
        manager.starManager.ModifyStarNumber(3, 11);

        Assert.Equal(DefaultDocument(), Stored);
        Assert.Contains(Errors, e => e.EndsWith("Invalid Key 11"));
    }

    [Fact]
    public void GetAllStarProgress_ThreeStarsOnLevelsOneToThree_IsNineAndDoesNotPassTheGate()
    {
        Store.SetInt("MAX_LEVEL", 5);
        var manager = StartDataManager();
        SetSwitches(tutorial: true, levelUpGate: true);

        // Three wins of three stars give 9, one short of the ten that the gate asks for at maximum
        // level 5.
        for (int level = 1; level <= 3; level++) manager.starManager.ModifyStarNumber(3, level);

        Assert.Equal(9, manager.GetAllStarProgress());
        Assert.False(manager.CanLevelUp());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(14)]
    public void GetCurrentLevelProgress_StoredLevel_IsTheCappedLevelsRecord(int stored)
    {
        Store.SetInt("CURRENT_LEVEL", stored);

        var record = StartDataManager().GetCurrentLevelProgress();

        // A stored 14 yields the record of level 10, so the lookup never asks for a level without
        // a record.
        Assert.Equal(Math.Min(stored, 10), record.level);
    }

    /// <summary>
    /// "[1,2]" is valid JSON but an array instead of an object, and "null" parses to nothing. Both
    /// must end like broken text: a rebuilt default document and a logged error.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{\"1\":{\"level\":1,")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void LoadData_UnreadableDocument_RebuildsTheDefaultAndStoresIt(string stored)
    {
        Store.SetString("LEVEL_PROGRESS_DATA", stored);

        var manager = StartDataManager();

        Assert.Equal(DefaultDocument(), Stored);
        Assert.Equal(1, manager.GetCurrentLevelProgress().level);
        Assert.NotEmpty(Errors);
    }

    [Fact]
    public void LoadData_MissingAndDamagedRecords_KeepsTheValidOnesAndOpensReachedLevels()
    {
        // With 4 as the highest level reached, rebuilt records 3 and 4 come back open, while 5 to
        // 10 come back locked.
        Store.SetInt("MAX_LEVEL", 4);
        var records = new List<string>
        {
            Record(1, stars: 3, locked: false, plays: 4, completions: 1, complete: true),
            Record(2, stars: 1, locked: false, plays: 1, completions: 1, complete: true),
            "\"3\":{\"level\":3,\"starAchieve\":\"many\"}",
            "\"11\":{\"level\":11,\"starAchieve\":3}",
            "\"x\":{}",
        };
        Store.SetString("LEVEL_PROGRESS_DATA", Document(records));

        var manager = StartDataManager();

        var expected = Enumerable.Range(1, 10).Select(l => Record(l, locked: l > 4)).ToArray();
        // The two valid records must survive unchanged, with 3 + 1 = 4 stars. Record 3 is rebuilt
        // because its stars are text, and the keys "11" and "x" are dropped.
        expected[0] = records[0];
        expected[1] = records[1];
        Assert.Equal(Document(expected), Stored);
        Assert.Equal(4, manager.GetAllStarProgress());
        // One error is logged for the whole load, not one for each bad record.
        Assert.Single(Errors);
    }

    /// <summary>
    /// Stars must lie between 0 and 3, the level inside a record must equal its key, and newWeapon
    /// must be a known value. The last sample's key holds half a surrogate pair, which is not valid
    /// text.
    /// </summary>
    [Theory]
    [InlineData("\"3\":{\"level\":3,\"starAchieve\":2147483647}")]
    [InlineData("\"3\":{\"level\":3,\"starAchieve\":4}")]
    [InlineData("\"3\":{\"level\":3,\"starAchieve\":-1}")]
    [InlineData("\"3\":{\"level\":7,\"starAchieve\":1}")]
    [InlineData("\"3\":{\"level\":3,\"starAchieve\":1,\"newWeapon\":9}")]
    [InlineData("\"3\\ud800\":{\"level\":3,\"starAchieve\":1}")]
    public void LoadData_RecordOutOfRange_IsRebuiltAndTheStarTotalStaysTrue(string damaged)
    {
        var records = Enumerable.Range(1, 10).Select(l => Record(l, stars: 2, locked: false)).ToArray();
        records[2] = damaged;
        Store.SetString("LEVEL_PROGRESS_DATA", Document(records));

        var manager = StartDataManager();

        var expected = Enumerable.Range(1, 10).Select(l => Record(l, stars: 2, locked: false)).ToArray();
        // Comes back locked since no maximum level is stored, which counts as 1. The nine
        // untouched records keep two stars each, 18 in all.
        expected[2] = Record(3, locked: true);
        Assert.Equal(Document(expected), Stored);
        Assert.Equal(18, manager.GetAllStarProgress());
        Assert.Single(Errors);
    }

    [Fact]
    public void LoadData_ValidDocument_IsReadWithoutRewriting()
    {
        var records = Enumerable.Range(1, 10).Select(l => Record(l, stars: l % 4, locked: false)).ToArray();
        // Stored in reverse order so that a rewrite in ascending order would show in the text,
        // even with equal content.
        Store.SetString("LEVEL_PROGRESS_DATA", Document(records.Reverse()));

        var manager = StartDataManager();

        Assert.Equal(Document(records.Reverse()), Stored);
        // The remainders 1, 2, 3, 0, 1, 2, 3, 0, 1, 2 add up to 15 and cover each allowed star
        // count.
        Assert.Equal(Enumerable.Range(1, 10).Sum(l => l % 4), manager.GetAllStarProgress());
        Assert.Empty(Errors);
    }
}
