/// <summary>Fetches the "MapData" document and rebuilds the current level's data from it. Main thread.</summary>
public sealed class MapConfigHandler : StorageHandler
{
    public const string DefaultDataPath = "Data/LevelData/MapDataDefault";

    /// <summary>Forces the built-in level data; a later download is no longer applied.</summary>
    public override void InitDefaultData()
    {
        base.InitDefaultData();
        OnDownloadFailed();
    }

    protected override void OnDownloadFailed() => ApplyDefault(DefaultDataPath);

    protected override void OnDownloadSuccess(string path) => ApplyFile(path);

    protected override void SetDataString() => dataString = "MapData";

    /// <remarks>The document is checked before it is stored, so an unusable one never replaces the map text the data manager rebuilds from.</remarks>
    protected override void ApplyDocument(string text)
    {
        ItemDataWrapper.Parse(text);
        var dataManager = DataManager.Instance;
        dataManager.jsonMapData = text;
        dataManager.GetLevelData(dataManager.GetLevel());
    }
}
