/// <summary>The game-data hub; this part holds the hoe document and its application to the hoe table.</summary>
public partial class DataManager
{
    /// <summary>Design-time reference to the hoe table; hoe documents overwrite its rows in memory.</summary>
    public HoeDataSO? hoeDataSo;

    /// <summary>
    /// Applies a "HoeData" document to the hoe table. Returns false, leaving every row as it was,
    /// when the text is not a hoe document or no hoe table is set (error log; the caller falls
    /// back to other data), or when it is a literal null. Main thread.
    /// </summary>
    public bool InitHoeDataFromJson(string jsonFile)
    {
        WeaponDataList? weaponDataList;
        try
        {
            weaponDataList = ReadHoeData(jsonFile);
        }
        catch (InvalidDataException ex)
        {
            GameLogger.LogError($"Hoe data is unreadable: {ex.Message}");
            return false;
        }
        if (weaponDataList is null)
        {
            GameLogger.Log("SSS weaponDatalist null");
            return false;
        }
        if (hoeDataSo is null)
        {
            GameLogger.LogError("Hoe data cannot be applied: the data manager has no hoe table.");
            return false;
        }
        hoeDataSo.InitHoeDataFromJsonFile(weaponDataList);
        return true;
    }

    /// <summary>
    /// Reads a "HoeData" document; a literal null gives null. Throws <see cref="InvalidDataException"/>
    /// when the text is not a hoe document or has no entry list.
    /// </summary>
    public static WeaponDataList? ReadHoeData(string jsonFile)
    {
        var list = DataJson.Read<WeaponDataList>(jsonFile);
        if (list is not null && list.data is null) throw new InvalidDataException("the hoe document has no \"data\" list");
        return list;
    }

    /// <summary>One hoe level of the "HoeData" document.</summary>
    public class Weapon
    {
        /// <summary>A label; nothing reads it.</summary>
        public string weaponName = "";

        public int durability;

        public int damage;

        /// <summary>The new one-off unlock reward of that hoe level.</summary>
        public int price;
    }

    /// <summary>Root of the "HoeData" document: entry i applies to hoe table row i (hoe level i + 1).</summary>
    public class WeaponDataList
    {
        public List<Weapon?> data = new();
    }
}
