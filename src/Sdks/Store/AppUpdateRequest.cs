namespace TunnelTinker.Sdks.Store;

/// <summary>A running update: its download progress and, once it is downloaded (or failed), done.</summary>
public sealed class AppUpdateRequest
{
    internal AppUpdateRequest(AppUpdateOptions options) => Options = options;

    public AppUpdateOptions Options { get; }

    /// <summary>The downloaded share, 0 to 1.</summary>
    public float DownloadProgress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>The store's error, or null; meaningful once <see cref="IsDone"/>.</summary>
    public StoreErrorCode? Error { get; private set; }

    /// <summary>The download has reached this share (the store, or a test in its place, reports it).</summary>
    public void Report(float progress) => DownloadProgress = Math.Clamp(progress, 0f, 1f);

    /// <summary>The download has ended, complete or with an error.</summary>
    public void Finish(StoreErrorCode? error = null)
    {
        if (error is null) DownloadProgress = 1f;
        Error = error;
        IsDone = true;
    }
}
