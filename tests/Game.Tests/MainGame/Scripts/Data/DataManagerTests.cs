/*
 * Checks how the data manager turns stored preferences into level, star, install-date and reward
 * answers, and what it writes back. A typical test fills preference keys, calls StartDataManager,
 * acts on the manager and compares its answers with the store. The keys go in first because
 * start-up runs inside that call and already reads or creates some of them. Level documents, by
 * contrast, are assigned to jsonMapData after the start. GameManager.isReplay is static, so a test
 * that depends on a replay sets it itself, just before the call under test.
 */
using System.Globalization;
using MainGame.Controllers;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Timing;
using TunnelTinker.Game.Tests.MainGame.Scripts.Data.LevelData;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data;

public sealed class DataManagerTests : DataManagerTestBase
{
    /// <summary>
    /// A null case leaves the key absent, which reads as level 1. Values above 10 are cut to 10 (14
    /// reads as 10), and values below 1 read as 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(7, 7)]
    [InlineData(10, 10)]
    [InlineData(14, 10)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, 1)]
    public void GetLevel_StoredCurrentLevel_ReadsCappedAtTen(int? stored, int expected)
    {
        if (stored is { } level) Store.SetInt("CURRENT_LEVEL", level);

        Assert.Equal(expected, StartDataManager().GetLevel());
    }

    /// <summary>
    /// The maximum may reach 11, one past the last level, to record that level 10 was won. An
    /// int.MaxValue does not clamp to 11 but falls back to 1, as -3 does.
    /// </summary>
    [Theory]
    [InlineData(11, 11, true)]
    [InlineData(int.MaxValue, 1, false)]
    [InlineData(-3, 1, false)]
    [InlineData(4, 4, false)]
    public void GetMaxLevelAchieve_StoredValue_ReadsWithinOneToElevenForTheUnlockRule(int stored, int expected, bool lastLevelOpen)
    {
        Store.SetInt("MAX_LEVEL", stored);
        var manager = StartDataManager();

        // A win on level 1 puts the unlock rule to work, and record 10 ends up open just for the
        // stored 11. With 4 stored it stays locked.
        manager.starManager.ModifyStarNumber(1, 1);

        Assert.Equal((expected, lastLevelOpen), (manager.GetMaxLevelAchieve(), !manager.GetListOfProgress()[10].isLock));
    }

    /// <summary>
    /// CURRENT_LEVEL follows the call in each case, while MAX_LEVEL moves from 5 to 6 just when
    /// level 6 is set outside a replay. Setting level 3 must not lower it.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3, 5, false)]
    [InlineData(6, false, 6, 6, false)]
    [InlineData(5, false, 5, 5, false)]
    [InlineData(6, true, 6, 5, false)]
    public void SetLevel_WithMaxLevelFive_RaisesMaxOnlyOutsideReplayAndClearsTheFlag(int level, bool replay, int current, int max, bool replayAfter)
    {
        Store.SetInt("MAX_LEVEL", 5);
        var manager = StartDataManager();
        // Set after the start and right before SetLevel, which consumes the flag: it reads false
        // afterwards in the replay case too.
        GameManager.isReplay = replay;

        manager.SetLevel(level);

        Assert.Equal((current, max, replayAfter), (Store.GetInt("CURRENT_LEVEL"), Store.GetInt("MAX_LEVEL"), GameManager.isReplay));
    }

    [Fact]
    public void IncreaseLevel_FromLevelTen_KeepsCurrentTenAndStoresMaxEleven()
    {
        Store.SetInt("CURRENT_LEVEL", 10);
        Store.SetInt("MAX_LEVEL", 10);
        // Stored as set beforehand, so the False check below shows that IncreaseLevel clears the
        // key.
        Store.SetInt("RECEIVE_REWARD_LEVEL_UP", 1);
        var manager = StartDataManager();
        // Ids run from 1 to 10, so there is no entry for 11; the current level data must still be
        // that of level 10 after the step.
        manager.jsonMapData = MapDocuments.Levels(10);

        manager.IncreaseLevel();

        Assert.Equal((10, 11), (Store.GetInt("CURRENT_LEVEL"), Store.GetInt("MAX_LEVEL")));
        Assert.Equal(10, manager.GetLevel());
        Assert.False(manager.IsReceiveRewardOnLevelUp());
        Assert.Equal(10, manager.GetCurrentLevelData().id);
    }

    [Fact]
    public void IncreaseLevel_ReplayWinAtTheHighestLevel_StillRaisesMaxThroughTheRewardKey()
    {
        Store.SetInt("CURRENT_LEVEL", 3);
        Store.SetInt("MAX_LEVEL", 3);
        var manager = StartDataManager();
        manager.jsonMapData = MapDocuments.Levels(10);
        // The first win of level 3 opened level 4; the replay's win then reaches it.
        manager.starManager.ModifyStarNumber(1, 3);
        GameManager.isReplay = true;

        manager.IncreaseLevel();

        // SetLevel alone leaves the maximum untouched during a replay, yet here it goes from 3 to
        // 4 with isReplay set.
        Assert.Equal((4, 4), (Store.GetInt("CURRENT_LEVEL"), Store.GetInt("MAX_LEVEL")));
    }

    [Fact]
    public void SetRewardKeyOnLevelUp_NoCurrentLevelStored_StoresOnlyTheRewardKey()
    {
        var manager = StartDataManager();

        manager.SetRewardKeyOnLevelUp(true);

        Assert.True(manager.IsReceiveRewardOnLevelUp());
        // HasKey is asked instead of GetLevel, because the getter answers 1 for an absent key and
        // would hide the difference.
        Assert.False(Store.HasKey("CURRENT_LEVEL"));
        Assert.False(Store.HasKey("MAX_LEVEL"));
    }

    /// <summary>
    /// With the gate off the answer is yes whatever the stars. With it on, maximum levels 5 and 10
    /// need ten stars, so 9 fails and 10 passes, while 1, 4 and 11 pass with none.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 0, true)]
    [InlineData(true, 1, 0, true)]
    [InlineData(true, 4, 0, true)]
    [InlineData(true, 5, 9, false)]
    [InlineData(true, 5, 10, true)]
    [InlineData(true, 10, 9, false)]
    [InlineData(true, 11, 0, true)]
    public void CanLevelUp_GateAndHighestLevel_NeedsTenStarsAtTheEndOfAStage(bool gate, int maxLevel, int stars, bool expected)
    {
        Store.SetInt("MAX_LEVEL", maxLevel);
        var manager = StartDataManager();
        // Hands out the stars at no more than three a record, so 10 becomes 3, 3, 3, 1. Writing to
        // the records directly avoids the unlocking that a recorded win brings.
        int left = stars;
        foreach (var record in manager.GetListOfProgress().Values)
        {
            record.starAchieve = Math.Min(3, left);
            left -= record.starAchieve;
        }
        SetSwitches(tutorial: true, levelUpGate: gate);

        Assert.Equal(stars, manager.GetAllStarProgress());
        Assert.Equal(expected, manager.CanLevelUp());
    }

    [Fact]
    public void ChangeLevel_ToAChosenLevel_BuildsItsDataAndEmptiesTheBoard()
    {
        Store.SetInt("Tutorial", 1);
        Store.SetInt("MAX_LEVEL", 6);
        var manager = StartDataManager();
        manager.jsonMapData = MapDocuments.Levels(10);
        // Weapon level 5 serves as a marker: it must vanish from the saved board but survive in
        // tempData.
        manager.ModifyPlateData(2, 5, WeaponType.Drill);

        manager.ChangeLevel(4);

        Assert.Equal(4, manager.GetCurrentLevelData().id);
        // Level 4 of the document has 7 × 17 = 119 codes, which make 17 rows of seven.
        Assert.Equal(13 + 4, manager.GetGeneratedMapData().Length);
        Assert.DoesNotContain("\"weaponLevel\":5", Store.GetString("SAVE_DATA"));
        Assert.Equal(5, manager.saveDataManager.tempData[2].weaponLevel);
        Assert.Contains(Runtime.Log.Entries, e => e.Level == LogLevel.Information && e.Message == "Spawn map 4");
    }

    [Fact]
    public void GetLevelData_UnusableMapDocument_KeepsThePreviousLevelData()
    {
        var manager = StartDataManager();
        manager.jsonMapData = MapDocuments.Levels(3);
        manager.GetLevelData(2);

        // This is well-formed JSON without a single level, so the failure comes from the content
        // and not from parsing. The data of level 2 must stay in place, with one error logged.
        manager.jsonMapData = "{\"data\":[]}";
        manager.GetLevelData(3);

        Assert.Equal(2, manager.levelData!.currentWeaponData.id);
        Assert.Single(Errors);
    }

    /// <summary>
    /// Days are full 24-hour spans: 23 hours count 0, 25 count 1, and 24 × 9 + 1 = 217 hours count
    /// 9. The clock moves after the start because start-up stores the first day.
    /// </summary>
    [Theory]
    [InlineData(23, 0)]
    [InlineData(25, 1)]
    [InlineData(24 * 9 + 1, 9)]
    public void GetNumberOfDaysInstall_HoursAfterFirstStart_CountsWholeDays(int hours, int days)
    {
        var manager = StartDataManager();

        ((SimulatedWallClock)Runtime.WallClock).Advance(TimeSpan.FromHours(hours));

        Assert.Equal(days, manager.GetNumberOfDaysInstall());
    }

    [Fact]
    public void SetInstalledDay_FirstStart_StoresTheLocalTimeOnceInAFixedForm()
    {
        var firstStart = Runtime.WallClock.LocalNow;
        StartDataManager();
        string stored = Store.GetString("FIRST_DAY_INSTALLED");

        // The invariant culture matters even with an explicit pattern, since "/" and ":" in it
        // stand for the culture's own separators.
        Assert.Equal(firstStart.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture), stored);
    }

    [Fact]
    public void GetNumberOfDaysInstall_RegionalSettingsChangedAfterFirstStart_CountsTheSameDays()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German dates put the day first and use dots, American ones put the month first and
            // use slashes. A date written or read by the current culture would therefore fail or
            // swap day and month here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var manager = StartDataManager();
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            ((SimulatedWallClock)Runtime.WallClock).Advance(TimeSpan.FromDays(40));

            Assert.Equal(40, manager.GetNumberOfDaysInstall());
            Assert.Empty(Errors);
        }
        finally
        {
            // The culture belongs to the thread and would leak into later tests if a failed
            // assertion skipped this.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void GetNumberOfDaysInstall_UnreadableDate_LogsAndCountsZeroWithoutRepairing()
    {
        // The dotted form does not match the stored pattern. As the key already exists, start-up
        // leaves it alone, and three elapsed days still count as 0.
        Store.SetString("FIRST_DAY_INSTALLED", "3.4.2024 13:05:06");
        var manager = StartDataManager();
        ((SimulatedWallClock)Runtime.WallClock).Advance(TimeSpan.FromDays(3));

        Assert.Equal(0, manager.GetNumberOfDaysInstall());
        Assert.Equal("3.4.2024 13:05:06", Store.GetString("FIRST_DAY_INSTALLED"));
        Assert.Contains(Errors, e => e.EndsWith("WRONG INSTALLED DAY FORMAT"));
    }

    /// <summary>
    /// The last level that may still merge is the row count minus two: 10 for twelve drill rows and
    /// 3 for five hoe rows. Dynamite is refused even at level 1.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Dynamite, 1, false)]
    [InlineData(WeaponType.Drill, 10, true)]
    [InlineData(WeaponType.Drill, 11, false)]
    [InlineData(WeaponType.Hoe, 3, true)]
    [InlineData(WeaponType.Hoe, 4, false)]
    public void CheckWeaponMaxLevel_TwelveDrillAndFiveHoeRows_AnswersWhetherAMergeMayGoOn(WeaponType type, int level, bool expected)
    {
        Assert.Equal(expected, StartDataManager().CheckWeaponMaxLevel(type, level));
    }

    /// <summary>
    /// The base class supplies two reward rows, so level 1 pays 100 and level 2 pays 250. Level 9
    /// lies past the table and gets the last row.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 250)]
    [InlineData(9, 250)]
    public void AddCoinRewardAds_AtLevel_PaysTheLevelsCoinsAsRewardCoins(int level, int coins)
    {
        Store.SetInt("CURRENT_LEVEL", level);
        Store.SetInt("RECEIVE_REWARD_LEVEL_UP", 1);
        Store.SetInt("Tutorial", 1);
        var manager = StartDataManager();
        manager.jsonMapData = MapDocuments.Levels(10);
        manager.GetLevelData(level);
        Runtime.Spawn(new SceneObject("GameManager")).AddComponent<GameManager>();

        manager.AddCoinRewardAds();

        Assert.Equal(coins, manager.GetCoinRewardAds());
        Assert.Equal(coins, Store.GetInt("user_cash"));
    }

    [Fact]
    public void GetWeaponReward_ManyRolls_GivesBothToolsOfTheLevelRow()
    {
        Store.SetInt("CURRENT_LEVEL", 2);
        var manager = StartDataManager();

        // With a ratio of 0.5, 200 rolls are practically certain to show both tools. Distinct and
        // the sort by type then make the random sequence comparable with a fixed list.
        var rolls = Enumerable.Range(0, 200).Select(_ => manager.GetWeaponReward()).Distinct().OrderBy(r => r.type).ToList();

        Assert.Equal(new[] { (3, WeaponType.Hoe), (2, WeaponType.Drill) }, rolls);
    }

    [Fact]
    public void SecondDataManager_WhileTheFirstLives_RemovesItselfAndKeepsTheFirst()
    {
        var first = StartDataManager();
        Store.SetInt("CURRENT_LEVEL", 4);

        var second = StartDataManager();
        // A frame has to pass so that the duplicate's removal takes effect before the managers are
        // counted.
        Step();

        Assert.Same(first, second);
        Assert.Single(Runtime.FindObjectsOfType<DataManager>());
    }
}
