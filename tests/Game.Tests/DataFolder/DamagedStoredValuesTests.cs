/*
 * Writes preference entries with values outside what the game stores, starts a DataManager on them
 * and compares what comes back. Single entries are looked up by case name in a table of store
 * action, read function and expected text. The saved board is tested as a whole: one of its
 * seventeen slots is replaced, and afterwards the stored text and the copy set aside on disk are
 * compared with boards built here. In both tests the damage must be stored before StartDataManager
 * is called, because the start is what meets it.
 */
using System.Text.Json;
using TunnelTinker.Engine.Persistence;
using TunnelTinker.Game.Tests.MainGame.Scripts.Data;

namespace TunnelTinker.Game.Tests.DataFolder;

/// <summary>
/// Preference entries holding values the game never stores: each reads within what the game can
/// produce, costs only itself, and what other entries still say survives.
/// </summary>
public sealed class DamagedStoredValuesTests : DataManagerTestBase
{
    /// <summary>
    /// Filled in with Replace and not string.Format, because the braces of the JSON itself would be
    /// read as format items. Level -1 is what an emptied slot holds, and its kind goes back to 0
    /// whatever the damaged slot said.
    /// </summary>
    private const string EmptySlot = "{\"index\":{0},\"weaponLevel\":-1,\"weaponType\":0}";

    /// <summary>Per case: what is stored, what the game reads, and what it should read.</summary>
    private static readonly Dictionary<string, (Action<Preferences> Store, Func<DataManager, string> Read, string Expected)> s_entries = new()
    {
        ["tutorial 2"] = (p => p.SetInt("Tutorial", 2), _ => Done(TutorialHelper.IsDoneTutorial()), "done"),
        ["tutorial -1"] = (p => p.SetInt("Tutorial", -1), _ => Done(TutorialHelper.IsDoneTutorial()), "done"),
        ["tutorial int max"] = (p => p.SetInt("Tutorial", int.MaxValue), _ => Done(TutorialHelper.IsDoneTutorial()), "done"),
        ["tutorial as text"] = (p => p.SetString("Tutorial", "1"), _ => Done(TutorialHelper.IsDoneTutorial()), "done"),
        ["tutorial 0"] = (p => p.SetInt("Tutorial", 0), _ => Done(TutorialHelper.IsDoneTutorial()), "not done"),
        ["start cash flag -1"] = (p => p.SetInt("RECEIVE_REWARD_LEVEL_UP", -1), d => Done(d.IsReceiveRewardOnLevelUp()), "done"),
        ["start cash flag as text"] = (p => p.SetString("RECEIVE_REWARD_LEVEL_UP", "0"), d => Done(d.IsReceiveRewardOnLevelUp()), "done"),
        ["start cash flag 0"] = (p => p.SetInt("RECEIVE_REWARD_LEVEL_UP", 0), d => Done(d.IsReceiveRewardOnLevelUp()), "not done"),
        ["tier reward flag 2"] = (p => p.SetInt("WEAPON_UNLOCKHoe3", 2), _ => Done(StoredFlag.IsSet("WEAPON_UNLOCKHoe3")), "done"),
        ["tier reward flag as float"] = (p => p.SetFloat("WEAPON_UNLOCKHoe3", 0f), _ => Done(StoredFlag.IsSet("WEAPON_UNLOCKHoe3")), "done"),
        ["tier reward flag absent"] = (_ => { }, _ => Done(StoredFlag.IsSet("WEAPON_UNLOCKHoe3")), "not done"),
        ["current 11, highest 6"] = (p => Levels(p, 11, 6), Level, "level 6 of 6, open"),
        ["current int max, highest 6"] = (p => Levels(p, int.MaxValue, 6), Level, "level 6 of 6, open"),
        ["current 7, highest 6, 7 opened by a gated win"] = (p => { Levels(p, 7, 6); p.SetString("LEVEL_PROGRESS_DATA", Document(open: 7)); }, Level, "level 7 of 6, open"),
        ["highest int max, current 4"] = (p => Levels(p, 4, int.MaxValue), Level, "level 4 of 4, open"),
        ["highest -1, current 4"] = (p => Levels(p, 4, -1), Level, "level 4 of 4, open"),
        ["highest as text, current 5"] = (p => { p.SetInt("CURRENT_LEVEL", 5); p.SetString("MAX_LEVEL", "8"); }, Level, "level 5 of 5, open"),
        ["progress lost, highest 8"] = (p => Levels(p, 8, 8), d => $"{Level(d)}, open {string.Join(" ", d.GetListOfProgress().Where(r => !r.Value.isLock).Select(r => r.Key))}", "level 8 of 8, open, open 1 2 3 4 5 6 7 8"),
    };

    /// <summary>
    /// Hands xunit only the case names, since the delegates in the table cannot be serialized as
    /// theory data. The test looks the rest up by name, so a key must be unique and is also what a
    /// failure shows.
    /// </summary>
    public static TheoryData<string> EntryCases() => new(s_entries.Keys);

    [Theory]
    [MemberData(nameof(EntryCases))]
    public void StoredEntry_Damaged_ReadsWithinWhatTheGameProduces(string entry)
    {
        // Traced for "current 11, highest 6": the store action writes both numbers with no
        // progress document, the manager starts, and the read gives "level 6 of 6, open", so the
        // current level came down to the highest. With highest -1 and current 4 it is the highest
        // that gives way, and both read 4.
        var (store, read, expected) = s_entries[entry];
        store(Store);

        var manager = StartDataManager();

        Assert.Equal(expected, read(manager));
    }

    /// <summary>
    /// Each object here carries index 6, because the test puts it in the sixth place of the board.
    /// The two table cases lie one past the last row: 6 where hoes end at 5, and 12 where drills
    /// end at 11. The last case is valid JSON but a string, so there is no index to read from it.
    /// </summary>
    public static TheoryData<string, string> DamagedSlots => new()
    {
        { "level as text", "{\"index\":6,\"weaponLevel\":\"3\",\"weaponType\":0}" },
        { "fractional level", "{\"index\":6,\"weaponLevel\":1.5,\"weaponType\":0}" },
        { "null level", "{\"index\":6,\"weaponLevel\":null,\"weaponType\":0}" },
        { "level true", "{\"index\":6,\"weaponLevel\":true,\"weaponType\":0}" },
        { "level a list", "{\"index\":6,\"weaponLevel\":[],\"weaponType\":0}" },
        { "level 99", "{\"index\":6,\"weaponLevel\":99,\"weaponType\":0}" },
        { "level int max", "{\"index\":6,\"weaponLevel\":2147483647,\"weaponType\":1}" },
        { "hoe past its table", "{\"index\":6,\"weaponLevel\":6,\"weaponType\":0}" },
        { "drill past its table", "{\"index\":6,\"weaponLevel\":12,\"weaponType\":1}" },
        { "no such kind", "{\"index\":6,\"weaponLevel\":2,\"weaponType\":7}" },
        { "not a slot", "\"slot\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedSlots))]
    public void SavedBoard_OneSlotDamaged_CostsOnlyThatSlotAndKeepsTheSaveAsFound(string damage, string slot)
    {
        // Hoes 1 to 5 and drills 1 to 11 fill the test tables to their last rows.
        var slots = Enumerable.Range(1, 17).Select(i => $"{{\"index\":{i},\"weaponLevel\":{(i % 2 == 0 ? i % 5 + 1 : i % 11 + 1)},\"weaponType\":{i % 2}}}").ToArray();
        // A copy, so that the undamaged slots stay available for building the expected board
        // below.
        var damaged = slots.ToArray();
        // Array position 5 is the slot with index 6, since the indexes count from 1. Undamaged it
        // is a hoe of level 2 (6 % 5 + 1).
        damaged[5] = slot;
        Store.SetString("SAVE_DATA", Board(damaged));
        Step();

        StartDataManager();

        var expected = slots.ToArray();
        expected[5] = EmptySlot.Replace("{0}", "6");
        // Compares the whole text, so the sixteen other slots must come back unchanged, in the
        // same order and with the same property order. The damage name is passed as the message
        // because the boards alone would not tell which case failed.
        Assert.True(Board(expected) == Store.GetString("SAVE_DATA"), damage);
        using var copy = JsonDocument.Parse(File.ReadAllBytes(Store.FilePath + DamagedCopies.Suffix));
        // The copy is a preferences file of its own, where an entry is an object with its text
        // under "string". It must still hold the board with the damage in it, not the repaired
        // one.
        Assert.Equal(Board(damaged), copy.RootElement.GetProperty("SAVE_DATA").GetProperty("string").GetString());
    }

    private static string Done(bool done) => done ? "done" : "not done";

    /// <summary>
    /// Puts three answers into one text so that a case can check them together. The lock is asked
    /// for the level the player stands on, which shows a player left on a locked level. The current
    /// level may exceed the highest: with 7 opened by the progress document the expected text is
    /// "level 7 of 6, open".
    /// </summary>
    private static string Level(DataManager data) =>
        $"level {data.GetLevel()} of {data.GetMaxLevelAchieve()}, {(data.starManager.IsLocked(data.GetLevel()) ? "locked" : "open")}";

    private static void Levels(Preferences store, int current, int highest)
    {
        store.SetInt("CURRENT_LEVEL", current);
        store.SetInt("MAX_LEVEL", highest);
    }

    /// <summary>
    /// Must match the game's own JSON to the character, without spaces, because the boards are
    /// compared as strings.
    /// </summary>
    private static string Board(IEnumerable<string> slots) => "{\"plateDatas\":[" + string.Join(",", slots) + "]}";

    /// <summary>A progress document of ten records with levels 1 to <paramref name="open"/> open.</summary>
    private static string Document(int open) =>
        "{" + string.Join(",", Enumerable.Range(1, 10).Select(l =>
            $"\"{l}\":{{\"level\":{l},\"starAchieve\":0,\"isLock\":{(l > open ? "true" : "false")},\"replayTime\":0,\"completeAfterReplay\":0,\"isCompleteLevel\":false,\"isDisplayNewWeapon\":{(l == 8 ? "true" : "false")},\"newWeapon\":{(l == 8 ? 1 : 0)}}}")) + "}";
}
