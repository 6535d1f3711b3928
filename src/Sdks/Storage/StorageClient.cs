using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Sdks.Storage;

/// <summary>
/// The desktop cloud file storage: downloads an object by name from
/// <see cref="StorageSettings.StorageAddress"/> into a local file. The transfer runs on a worker
/// thread; its progress and its completion are handed to the main thread through the engine's dispatcher.
/// </summary>
public sealed class StorageClient
{
    /// <summary>Appended to the target's name while a download is being written.</summary>
    public const string PartialSuffix = ".part";

    /// <summary>The largest object downloaded; the published level files take tens of kilobytes.</summary>
    public const int MaxObjectBytes = 4 * 1024 * 1024;
    private const int BufferSize = 81920;
    // Each download carries its own deadline (StorageSettings.TimeoutSeconds) over the request and
    // the body; the client's own timeout would stop at the headers of a streamed reply.
    private static readonly HttpClient s_http = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly MainThreadDispatcher _dispatcher;
    private readonly List<Task> _running = new();

    public StorageClient(StorageSettings settings, MainThreadDispatcher dispatcher)
    {
        Settings = settings;
        _dispatcher = dispatcher;
    }

    public StorageSettings Settings { get; }

    /// <summary>
    /// Starts downloading <paramref name="objectName"/> into <paramref name="localPath"/>. Main thread.
    /// The content is written beside the target and moved onto it only when it is complete, so the
    /// target either holds the whole object or is left as it was. <paramref name="progress"/> runs on
    /// the main thread after every chunk, never once the download was cancelled (an owner that
    /// cancels when it goes hears nothing more); <paramref name="completed"/> runs once, on the main thread.
    /// </summary>
    public StorageDownload Download(string objectName, string localPath, Action<DownloadProgress>? progress, Action<StorageDownloadResult> completed)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(localPath);
        ArgumentNullException.ThrowIfNull(completed);
        var download = new StorageDownload(objectName);
        string address = Settings.StorageAddress;
        var timeout = Settings.Timeout;
        Action<DownloadProgress>? report = progress is null ? null : p => _dispatcher.Post(() =>
        {
            if (!download.Token.IsCancellationRequested) progress(p);
        });
        var work = Task.Run(async () =>
        {
            var result = await TransferAsync(address, objectName, localPath, report, timeout, download.Token).ConfigureAwait(false);
            _dispatcher.Post(() => completed(result));
        });
        lock (_running)
        {
            _running.RemoveAll(t => t.IsCompleted);
            _running.Add(work);
        }
        return download;
    }

    /// <summary>A task that ends once every download started so far has handed its completion to the main thread; for tests.</summary>
    public Task WhenDownloadsPosted()
    {
        lock (_running) return Task.WhenAll(_running.ToArray());
    }

    private static IObjectSource SourceFor(string address)
    {
        if (address.StartsWith("file:", StringComparison.OrdinalIgnoreCase)) return new FolderObjectSource(address);
        if (address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return new HttpObjectSource(s_http, address);
        }
        throw new StorageFailure("The storage address is not an http, https or file address.");
    }

    private static async Task<StorageDownloadResult> TransferAsync(
        string address, string objectName, string localPath, Action<DownloadProgress>? progress, TimeSpan timeout, CancellationToken cancellation)
    {
        string partial = localPath + PartialSuffix;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        try
        {
            deadline.CancelAfter(timeout);
            using (var source = await SourceFor(address).OpenAsync(objectName, deadline.Token).ConfigureAwait(false))
            {
                if (source.Length > MaxObjectBytes) throw new StorageFailure($"The object is larger than {MaxObjectBytes} bytes.");
                string? folder = Path.GetDirectoryName(Path.GetFullPath(localPath));
                if (folder is not null) Directory.CreateDirectory(folder);
                await using var file = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize, useAsync: true);
                var buffer = new byte[BufferSize];
                long written = 0;
                int read;
                while ((read = await source.Content.ReadAsync(buffer, deadline.Token).ConfigureAwait(false)) > 0)
                {
                    written += read;
                    if (written > MaxObjectBytes) throw new StorageFailure($"The object is larger than {MaxObjectBytes} bytes.");
                    await file.WriteAsync(buffer.AsMemory(0, read), deadline.Token).ConfigureAwait(false);
                    progress?.Invoke(new DownloadProgress(written, source.Length));
                }
                if (source.Length >= 0 && written != source.Length) throw new StorageFailure($"The download ended after {written} of {source.Length} bytes.");
                await file.FlushAsync(deadline.Token).ConfigureAwait(false);
                file.Flush(flushToDisk: true);
            }
            cancellation.ThrowIfCancellationRequested();
            File.Move(partial, localPath, overwrite: true);
            return new StorageDownloadResult(StorageOutcome.Completed, null);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return Abandon(partial, StorageOutcome.Cancelled, "The download was cancelled.");
        }
        catch (Exception ex)
        {
            return Abandon(partial, StorageOutcome.Failed, Describe(ex));
        }
    }

    /// <summary>Our own words for a failure: the platform's texts may carry the address.</summary>
    private static string Describe(Exception ex) => ex switch
    {
        StorageFailure failure => failure.Message,
        HttpIOException broken => $"The download broke off ({broken.HttpRequestError}).",
        HttpRequestException unreachable => $"The storage could not be reached ({unreachable.HttpRequestError}).",
        OperationCanceledException => "The storage did not answer in time.",
        _ => $"The download could not be saved ({ex.GetType().Name}).",
    };

    private static StorageDownloadResult Abandon(string partial, StorageOutcome outcome, string error)
    {
        try
        {
            File.Delete(partial);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left behind, the partial file is never taken for the object: only a completed download is moved onto the target.
        }
        return new StorageDownloadResult(outcome, error);
    }
}
