using System.Globalization;
using System.Text.Json;
using MainGame.Controllers;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Persistence;

/// <summary>
/// The merge board's save: the saved list, which is what "SAVE_DATA" holds, and the working copy
/// that plate changes go to during the tutorial and during a run. After a load both are one list
/// object, so the working copy differs from the saved list only between a
/// <see cref="ResetNewSaveFile"/> and the next <see cref="LoadData"/>. Main thread only.
/// </summary>
public sealed class SaveDataManager
{
    /// <summary>The number of slots on the board, spinner plates included.</summary>
    public const int SlotCount = 17;

    /// <summary>The saved list.</summary>
    public List<PlateData> data = new();

    /// <summary>The working copy.</summary>
    public List<PlateData> tempData = new();

    /// <summary>
    /// Rereads the board from "SAVE_DATA", discarding every unstored change, or creates and stores
    /// an empty board when there is none. The working copy becomes the saved list. Runs at every
    /// start of the game scene and whenever the data manager loads.
    /// </summary>
    public List<PlateData> LoadData()
    {
        var store = Runtime.Current.Preferences;
        if (store.HasKey(TOPIC.SAVE_DATA))
        {
            data = ReadStoredSlots(store.GetString(TOPIC.SAVE_DATA));
        }
        else
        {
            GameLogger.Log("No Save data available, Create a new one");
            CreateNewSaveFile();
        }
        tempData = data;
        return data;
    }

    /// <summary>
    /// Records a change of the slot at position <paramref name="plateIndex"/> (0 to 16). While the
    /// tutorial is not done, or while a run is being played, only the working copy changes;
    /// otherwise the saved list changes and is stored at once. A position off the board is logged
    /// as an error and changes nothing.
    /// </summary>
    public void ModifySelectedPlateData(int plateIndex, int weaponLevel, WeaponType weaponType)
    {
        if (plateIndex < 0 || plateIndex >= data.Count)
        {
            GameLogger.LogError(string.Format(CultureInfo.InvariantCulture, "Index {0} is Wrong Index, plateIndex is from 1 -> 17", plateIndex));
            return;
        }
        if (!TutorialHelper.IsDoneTutorial())
        {
            GameLogger.Log("");
            SetPlateData(plateIndex, weaponLevel, weaponType, isTemporary: true);
            return;
        }
        var gameState = Runtime.Current.FindObjectOfType<IGameStateManager>();
        if (gameState is not null && gameState.GetCurrentGameState() == GameState.Play)
        {
            SetPlateData(plateIndex, weaponLevel, weaponType, isTemporary: true);
            return;
        }
        SetPlateData(plateIndex, weaponLevel, weaponType, isTemporary: false);
        SavePlatesToJson(data);
        string format = gameState is null ? "GAME STATE NULL Save Data of plate {0} with {1} - Level {2}" : "Save Data of plate {0} with {1} - Level {2}";
        GameLogger.Log(string.Format(CultureInfo.InvariantCulture, format, plateIndex, weaponType, weaponLevel));
    }

    /// <summary>
    /// Commits the working copy: each of its slots replaces the saved slot at the same position,
    /// then the saved list is stored. Runs at the tutorial's end and at a replay from the win dialog.
    /// </summary>
    public void TransferTempDataToSaveData()
    {
        for (int i = 0; i < tempData.Count && i < data.Count; i++) data[i] = tempData[i];
        SavePlatesToJson(data);
    }

    /// <summary>
    /// Keeps the board as it stands as the working copy, then stores an empty board as the saved
    /// list. Runs after a win and on a change of level.
    /// </summary>
    public void ResetNewSaveFile()
    {
        tempData = data;
        CreateNewSaveFile();
    }

    private void CreateNewSaveFile()
    {
        data = NewSlots();
        SavePlatesToJson(data);
    }

    private void SetPlateData(int plateIndex, int weaponLevel, WeaponType type, bool isTemporary)
    {
        var slot = (isTemporary ? tempData : data)[plateIndex];
        slot.weaponLevel = weaponLevel;
        slot.weaponType = type;
    }

    private static void SavePlatesToJson(List<PlateData> plates)
    {
        string json = JsonSerializer.Serialize(new SaveData { plateDatas = plates }, SaveJson.Options);
        GameLogger.Log(json);
        Runtime.Current.Preferences.SetString(TOPIC.SAVE_DATA, json);
    }

    private static List<PlateData> NewSlots()
    {
        var slots = new List<PlateData>(SlotCount);
        for (int i = 0; i < SlotCount; i++) slots.Add(PlateData.Empty(i + 1));
        return slots;
    }

    /// <summary>A slot that is empty (-1), or holds a tool the game can make: a kind it has at a level within that kind's table.</summary>
    private static bool IsPlausible(PlateData? slot) =>
        slot is not null && Enum.IsDefined(slot.weaponType)
        && (slot.weaponLevel == -1 || DataManager.Instance.IsToolInTable(slot.weaponType, slot.weaponLevel));

    /// <remarks>
    /// Every caller addresses exactly 17 slots, so a stored board of another length would hide the
    /// tools past its end and an unreadable one would stop the scene from starting. The board is read
    /// slot by slot: a slot that cannot be read or holds no tool the game can make becomes an empty
    /// slot and costs only itself; missing slots are added empty and extras dropped. Whatever is
    /// repaired is stored again, after the preferences as found were kept beside their file.
    /// </remarks>
    private static List<PlateData> ReadStoredSlots(string json)
    {
        var stored = StoredSlots(json);
        if (stored is null)
        {
            GameLogger.LogError("The saved board in SAVE_DATA is unreadable; the board starts empty.");
            Runtime.Current.Preferences.KeepCopyAsFound();
            var fresh = NewSlots();
            SavePlatesToJson(fresh);
            return fresh;
        }
        var slots = new List<PlateData>(SlotCount);
        int emptied = 0;
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = i < stored.Length ? ReadSlot(stored[i]) : null;
            if (slot is null && i < stored.Length) emptied++;
            slots.Add(slot ?? PlateData.Empty(i + 1));
        }
        if (emptied == 0 && stored.Length == SlotCount) return slots;

        GameLogger.LogError(string.Format(CultureInfo.InvariantCulture,
            "The saved board in SAVE_DATA was damaged ({0} slots stored, {1} unusable); it was repaired to {2} slots and stored again.", stored.Length, emptied, SlotCount));
        Runtime.Current.Preferences.KeepCopyAsFound();
        SavePlatesToJson(slots);
        return slots;
    }

    /// <summary>The stored slots, each still unread, or null when the text holds no list of slots.</summary>
    private static JsonElement[]? StoredSlots(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("plateDatas", out var list) || list.ValueKind != JsonValueKind.Array) return null;
            return list.EnumerateArray().Select(slot => slot.Clone()).ToArray();
        }
        catch (Exception ex) when (StoredData.IsUnreadable(ex))
        {
            return null;
        }
    }

    private static PlateData? ReadSlot(JsonElement stored)
    {
        PlateData? slot;
        try
        {
            slot = stored.Deserialize<PlateData>(SaveJson.Options);
        }
        catch (Exception ex) when (StoredData.IsUnreadable(ex))
        {
            return null;
        }
        return IsPlausible(slot) ? slot : null;
    }
}
