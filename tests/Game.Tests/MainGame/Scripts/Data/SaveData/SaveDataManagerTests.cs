/*
 * Pins down how the 17-plate board is stored as JSON under SAVE_DATA, when changes are held back
 * from it, and how damaged saves are repaired. A test seeds Store first, because StartDataManager
 * loads and repairs the board, then changes plates through the manager and compares Saved with an
 * exact string. Two boards matter: data mirrors what is stored, while tempData also takes changes
 * made during the tutorial or a run. Calling LoadSaveData afterwards shows what really reached the
 * store.
 */
namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data.SaveData;

public sealed class SaveDataManagerTests : DataManagerTestBase
{
    /// <summary>
    /// Filled in with Replace, not string.Format, which would choke on the JSON braces. Level -1
    /// marks an empty slot, and index counts from 1 although plate positions count from 0.
    /// </summary>
    private const string EmptySlot = "{\"index\":{0},\"weaponLevel\":-1,\"weaponType\":0}";

    private static string EmptyBoard() => Board(Enumerable.Range(1, 17).Select(i => EmptySlot.Replace("{0}", i.ToString())));

    private static string Board(IEnumerable<string> slots) => "{\"plateDatas\":[" + string.Join(",", slots) + "]}";

    /// <summary>
    /// Read from the store on each use, so it shows the latest write rather than a snapshot.
    /// </summary>
    private string Saved => Store.GetString("SAVE_DATA");

    [Fact]
    public void LoadData_FirstStart_StoresSeventeenEmptySlotsByteForByte()
    {
        StartDataManager();

        Assert.Equal(EmptyBoard(), Saved);
    }

    [Fact]
    public void ModifyPlateData_InLobbyAfterTutorial_StoresKnownStateByteForByte()
    {
        // Marks the tutorial as finished; without this flag ModifyPlateData leaves the stored
        // board alone.
        Store.SetInt("Tutorial", 1);
        var manager = StartDataManager();

        // Positions are zero-based: 0 lands in the slot with index 1 and 16 in the one with index
        // 17. Drill is stored as 1 and Hoe as 0.
        manager.ModifyPlateData(0, 3, WeaponType.Drill);
        manager.ModifyPlateData(16, 14, WeaponType.Hoe);

        var slots = Enumerable.Range(1, 17).Select(i => EmptySlot.Replace("{0}", i.ToString())).ToArray();
        slots[0] = "{\"index\":1,\"weaponLevel\":3,\"weaponType\":1}";
        slots[16] = "{\"index\":17,\"weaponLevel\":14,\"weaponType\":0}";
        Assert.Equal(Board(slots), Saved);
    }

    /// <summary>
    /// The nearest positions outside the valid 0 to 16, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(17)]
    public void ModifyPlateData_PositionOffTheBoard_LogsAndChangesNothing(int plateIndex)
    {
        Store.SetInt("Tutorial", 1);
        var manager = StartDataManager();

        manager.ModifyPlateData(plateIndex, 2, WeaponType.Drill);

        Assert.Equal(EmptyBoard(), Saved);
        Assert.All(manager.saveDataManager.data, slot => Assert.Equal(-1, slot.weaponLevel));
        Assert.Contains(Errors, e => e.EndsWith($"Index {plateIndex} is Wrong Index, plateIndex is from 1 -> 17"));
    }

    [Fact]
    public void ModifyPlateData_DuringTutorial_IsForgottenByTheNextLoad()
    {
        var manager = StartDataManager();

        // The tutorial flag is not set here, so the change reaches tempData only and the store
        // keeps the empty board.
        manager.ModifyPlateData(3, 1, WeaponType.Hoe);
        Assert.Equal(1, manager.saveDataManager.tempData[3].weaponLevel);
        Assert.Equal(EmptyBoard(), Saved);

        var board = manager.LoadSaveData();

        Assert.Equal(-1, board[3].weaponLevel);
    }

    [Fact]
    public void TransferTempDataToSaveData_AtTutorialEnd_StoresTheTutorialBoard()
    {
        var manager = StartDataManager();
        manager.ModifyPlateData(3, 2, WeaponType.Hoe);

        // The tutorial is marked finished before the transfer. The reload then proves the board
        // came from the store, since a load forgets what was only held in memory.
        TutorialHelper.SetTutorialStatus();
        manager.TransferTempDataToSaveData();
        var board = manager.LoadSaveData();

        Assert.Equal(2, board[3].weaponLevel);
    }

    [Theory]
    [InlineData(GameState.Play, false)]
    [InlineData(GameState.Standby, true)]
    public void ModifyPlateData_WithGameState_StoresOnlyOutsidePlay(GameState state, bool stored)
    {
        Store.SetInt("Tutorial", 1);
        var manager = StartDataManager();
        AddGameState(state);

        manager.ModifyPlateData(5, 4, WeaponType.Drill);

        // Compares whether the store changed with whether it should have: during Play it stays
        // empty, in Standby it differs. The working board takes the change in both states.
        Assert.Equal(stored, Saved != EmptyBoard());
        Assert.Equal(4, manager.saveDataManager.tempData[5].weaponLevel);
    }

    [Fact]
    public void WinThenReplay_RunChanges_EmptyBoardStoredThenRunBoardRestored()
    {
        Store.SetInt("Tutorial", 1);
        var manager = StartDataManager();
        // Saved at once in the lobby. The two changes after the switch to Play, clearing plate 2
        // and filling plate 4, go to the working board only.
        manager.ModifyPlateData(2, 3, WeaponType.Hoe);
        AddGameState(GameState.Play);
        manager.ModifyPlateData(2, -1, WeaponType.Hoe);
        manager.ModifyPlateData(4, 5, WeaponType.Drill);

        // Empties the stored board but leaves the run's working board intact, so the change to
        // plate 6 below still adds to it.
        manager.ResetPlayerPlateData();
        Assert.Equal(EmptyBoard(), Saved);
        manager.ModifyPlateData(6, 1, WeaponType.Hoe);
        Assert.Equal(-1, manager.saveDataManager.data[6].weaponLevel);

        // Puts the working board back into the store. Plate 2 comes back as -1, not the 3 saved in
        // the lobby, because the run's later state wins.
        manager.LoadTemporarySaveFile();
        var board = manager.LoadSaveData();

        Assert.Equal(new[] { -1, 5, 1 }, new[] { board[2].weaponLevel, board[4].weaponLevel, board[6].weaponLevel });
        Assert.Equal(WeaponType.Drill, board[4].weaponType);
    }

    [Fact]
    public void LoadData_FewerSlotsStored_PadsWithEmptySlotsKeepsToolsAndStores()
    {
        Store.SetInt("Tutorial", 1);
        // Three entries instead of 17, the middle one null. The null becomes an empty slot with
        // index 2, and 14 empty slots are added at the end.
        Store.SetString("SAVE_DATA", Board(new[] { "{\"index\":1,\"weaponLevel\":4,\"weaponType\":1}", "null", "{\"index\":3,\"weaponLevel\":2,\"weaponType\":0}" }));

        var manager = StartDataManager();
        // Writes to the last padded position, which shows that added slots can be used like loaded
        // ones.
        manager.ModifyPlateData(16, 7, WeaponType.Hoe);

        var board = manager.saveDataManager.data;
        Assert.Equal(17, board.Count);
        Assert.Equal((4, WeaponType.Drill), (board[0].weaponLevel, board[0].weaponType));
        Assert.Equal((-1, 2), (board[1].weaponLevel, board[1].index));
        Assert.Equal(2, board[2].weaponLevel);
        Assert.Equal(7, board[16].weaponLevel);
        Assert.StartsWith("{\"plateDatas\":[{\"index\":1,\"weaponLevel\":4,\"weaponType\":1},{\"index\":2,\"weaponLevel\":-1", Saved);
        Assert.Single(Errors);
    }

    [Fact]
    public void LoadData_MoreSlotsStored_DropsTheExtrasAndStores()
    {
        // Levels cycle from 1 to 5 (slot 4 gets 5, slot 5 gets 1), so a shifted or reordered slot
        // would show in the comparison.
        var slots = Enumerable.Range(1, 20).Select(i => $"{{\"index\":{i},\"weaponLevel\":{i % 5 + 1},\"weaponType\":0}}").ToList();
        Store.SetString("SAVE_DATA", Board(slots));

        StartDataManager();

        Assert.Equal(Board(slots.Take(17)), Saved);
        Assert.Single(Errors);
    }

    /// <summary>
    /// Cut-off JSON, a JSON null, an object without the list, and a list of the wrong type all end
    /// in the same empty board with one logged error.
    /// </summary>
    [Theory]
    [InlineData("{\"plateDatas\":[{\"index\":1,")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{\"plateDatas\":\"full\"}")]
    public void LoadData_UnreadableSave_StartsAnEmptyBoardAndStoresIt(string stored)
    {
        Store.SetString("SAVE_DATA", stored);

        var manager = StartDataManager();

        Assert.Equal(17, manager.saveDataManager.data.Count);
        Assert.Equal(EmptyBoard(), Saved);
        Assert.Single(Errors);
    }

    [Theory]
    [InlineData("{\"index\":4,\"weaponLevel\":-7,\"weaponType\":0}")]
    [InlineData("{\"index\":4,\"weaponLevel\":3,\"weaponType\":9}")]
    public void LoadData_SlotOutOfRange_BecomesEmptyAndTheRestStays(string damaged)
    {
        // Levels run from 1 to 3 and all tools are drills, so the untouched slots differ clearly
        // from the empty one that replaces slot 4.
        var slots = Enumerable.Range(1, 17).Select(i => $"{{\"index\":{i},\"weaponLevel\":{i % 3 + 1},\"weaponType\":1}}").ToArray();
        slots[3] = damaged;
        Store.SetString("SAVE_DATA", Board(slots));

        StartDataManager();

        slots[3] = EmptySlot.Replace("{0}", "4");
        Assert.Equal(Board(slots), Saved);
        Assert.Single(Errors);
    }
}
