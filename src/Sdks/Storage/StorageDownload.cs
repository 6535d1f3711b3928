namespace TunnelTinker.Sdks.Storage;

/// <summary>A running download of one object; cancelling it ends it as cancelled unless it has already finished.</summary>
public sealed class StorageDownload
{
    private readonly CancellationTokenSource _cancellation = new();

    internal StorageDownload(string objectName) => ObjectName = objectName;

    public string ObjectName { get; }

    internal CancellationToken Token => _cancellation.Token;

    /// <summary>Asks the download to stop; safe from any thread and more than once.</summary>
    public void Cancel() => _cancellation.Cancel();
}
