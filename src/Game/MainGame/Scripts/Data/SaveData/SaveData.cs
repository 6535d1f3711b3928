/// <summary>The stored form of the merge board: the root object of "SAVE_DATA".</summary>
public sealed class SaveData
{
    public List<PlateData>? plateDatas;
}
