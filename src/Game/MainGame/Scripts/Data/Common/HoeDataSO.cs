/// <summary>The hoe table, row = hoe level - 1; a hoe document overwrites it in memory for the run.</summary>
public sealed class HoeDataSO : BaseEntitySO<HoeData>
{
    /// <summary>
    /// Applies entry i of the document to row i, in order. Rows without an entry keep their
    /// values; entries beyond the table are ignored. Main thread.
    /// </summary>
    public void InitHoeDataFromJsonFile(DataManager.WeaponDataList weaponDataList)
    {
        GameLogger.Log("Implement Data");
        for (int i = 0; i < data.Count && i < weaponDataList.data.Count; i++) data[i].ImplementData(weaponDataList.data[i]);
    }
}
