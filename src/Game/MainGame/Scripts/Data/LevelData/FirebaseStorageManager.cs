using TunnelTinker.Engine.Core;
using MainGame.Constants;
using TunnelTinker.Sdks;

/// <summary>
/// Runs the level-data handlers at start-up and tells the loading screen when every one has
/// reported; sends "get_data_success_" once all succeeded. Main thread.
/// </summary>
public sealed class FirebaseStorageManager : Component
{
    /// <summary>The handlers to run, one per document; set at design time.</summary>
    public List<StorageHandler> storages = new();

    private int count;
    private int successCount;

    /// <summary>True once every handler has reported, whatever the outcome.</summary>
    public bool FetchComplete { get; private set; }

    /// <summary>Starts every handler's fetch on this object, in list order; called once by the loading screen.</summary>
    public void StartFetchData()
    {
        count = successCount = storages.Count;
        foreach (var storage in storages) storage.OnFetchComplete += OnDataFetchComplete;
        foreach (var storage in storages) StartRoutine(storage.CheckConfigDataFromStorage());
    }

    /// <summary>Forces every handler's built-in default, in list order; later results are no longer applied.</summary>
    public void InitDefaultData()
    {
        foreach (var storage in storages) storage.InitDefaultData();
    }

    private void OnDataFetchComplete(bool isSuccess)
    {
        if (isSuccess) successCount--;
        count--;
        if (count > 0) return;
        FetchComplete = true;
        if (successCount <= 0) GameTrackingService.Instance.OnFetchDataSuccess(DeviceServices.DefaultRemoteConfig.GetValue(GameConstants.Database_Version).StringValue);
    }
}
