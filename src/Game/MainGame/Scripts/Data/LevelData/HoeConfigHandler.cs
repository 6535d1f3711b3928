/// <summary>Fetches the "HoeData" document and applies it to the hoe table. Main thread.</summary>
public sealed class HoeConfigHandler : StorageHandler
{
    public const string DefaultDataPath = "Data/LevelData/HoeDataDefault";

    /// <summary>Forces the built-in hoe values; a later download is no longer applied.</summary>
    public override void InitDefaultData()
    {
        base.InitDefaultData();
        OnDownloadFailed();
    }

    protected override void OnDownloadFailed() => ApplyDefault(DefaultDataPath);

    protected override void OnDownloadSuccess(string path) => ApplyFile(path);

    protected override void SetDataString() => dataString = "HoeData";

    protected override void ApplyDocument(string text)
    {
        if (!DataManager.Instance.InitHoeDataFromJson(text)) throw new InvalidDataException("the text is not a hoe document");
    }
}
