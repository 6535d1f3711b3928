namespace TunnelTinker.Sdks.Store;

/// <summary>Why a store request failed.</summary>
public enum StoreErrorCode
{
    /// <summary>No connection to the store.</summary>
    NetworkError,

    /// <summary>No store app on the device.</summary>
    StoreNotFound,

    /// <summary>The app was not installed from the store.</summary>
    AppNotOwned,

    /// <summary>The store does not allow this request now.</summary>
    NotAllowed,

    /// <summary>The store failed on its own side.</summary>
    InternalError,
}
