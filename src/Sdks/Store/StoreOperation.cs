namespace TunnelTinker.Sdks.Store;

/// <summary>A store request that completes later, on the main thread: done, with an error code or none.</summary>
public class StoreOperation
{
    public bool IsDone { get; private set; }

    /// <summary>The store's error, or null for success; meaningful once <see cref="IsDone"/>.</summary>
    public StoreErrorCode? Error { get; private set; }

    internal void Finish(StoreErrorCode? error)
    {
        Error = error;
        IsDone = true;
    }
}
