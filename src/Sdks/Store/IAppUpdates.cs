namespace TunnelTinker.Sdks.Store;

/// <summary>The store's in-app updates. Main thread; the answers come in a later frame.</summary>
public interface IAppUpdates
{
    /// <summary>Asks whether the store offers a newer version.</summary>
    StoreOperation<AppUpdateInfo> GetAppUpdateInfo();

    /// <summary>Starts the offered update with these options.</summary>
    AppUpdateRequest StartUpdate(AppUpdateInfo info, AppUpdateOptions options);
}
