using System.Collections;
using MainGame.Constants;
using MainGame.Services;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Persistence;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Storage;

/// <summary>
/// Fetches one level-data document at start-up: waits for the remote configuration, then uses
/// the copy cached in the app's data folder for the current "db_version", or downloads it there;
/// whatever happens it reports once through <see cref="OnFetchComplete"/> and leaves the game
/// with data, the built-in default when nothing better arrived. Main thread.
/// </summary>
public abstract class StorageHandler : Component
{
    /// <summary>The folder of the published documents in the cloud storage.</summary>
    public const string StorageFolder = "production";

    private const int MaxVersionLength = 32;

    /// <summary>The document's name, set by <see cref="SetDataString"/>.</summary>
    protected string dataString = "";

    /// <summary>Set once the defaults were forced; a later cache hit or download is then no longer applied.</summary>
    protected bool timeOut;

    /// <summary>Bytes transferred over the total of the running download; written on the main thread, and no more once the handler is destroyed.</summary>
    protected float fileDownloadProgress;

    private StorageDownload? _download;
    private bool _reported;

    /// <summary>The handler's single report, true for success; raised on the main thread.</summary>
    public event Action<bool>? OnFetchComplete;

    /// <summary>Forces the built-in default; from then on a later result is not applied.</summary>
    public virtual void InitDefaultData() => timeOut = true;

    /// <summary>
    /// The frame-stepped fetch of this handler's document, run on the storage manager's object.
    /// Its first segment runs inside the call that starts it.
    /// </summary>
    public IEnumerator CheckConfigDataFromStorage()
    {
        SetDataString();
        while (FirebaseService.instance?.IsAvailable() != true) yield return null;
        string version = DeviceServices.DefaultRemoteConfig.GetValue(GameConstants.Database_Version).StringValue;
        if (!IsPlainVersion(version))
        {
            // The version comes from the network and names a file: anything but a plain name is refused before it touches a path.
            DownloadFailed(version, "Invalid version");
            yield break;
        }
        string fileName = version + "_" + dataString + ".json";
        string path = Path.Combine(Runtime.DataFolder, fileName);
        string objectName = StorageFolder + "/" + fileName;
        GameLogger.Log(DeviceServices.Storage.Settings.AddressForLog() + objectName);
        if (File.Exists(path))
        {
            ApplyFetched(version, path);
            yield break;
        }
        StorageDownloadResult? result = null;
        _download = DeviceServices.Storage.Download(objectName, path, ReportProgress, r => result = r);
        yield return new WaitUntil(() => result is not null);
        _download = null;
        if (!result!.Succeeded)
        {
            DownloadFailed(version, result.Error ?? "Unknown");
            yield break;
        }
        ApplyFetched(version, path);
    }

    /// <summary>True for a name of 1 to 32 letters, digits, '.', '_' and '-' that holds no "..".</summary>
    public static bool IsPlainVersion(string? version) =>
        !string.IsNullOrEmpty(version)
        && version.Length <= MaxVersionLength
        && !version.Contains("..", StringComparison.Ordinal)
        && version.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    /// <summary>Applies the built-in default.</summary>
    protected abstract void OnDownloadFailed();

    /// <summary>
    /// Applies the document stored at <paramref name="path"/>. Throws <see cref="InvalidDataException"/>
    /// when it is not a document the game can use, and the file errors when it cannot be read.
    /// </summary>
    protected abstract void OnDownloadSuccess(string path);

    /// <summary>Sets <see cref="dataString"/>.</summary>
    protected abstract void SetDataString();

    /// <summary>Hands a document's text to the data manager; throws <see cref="InvalidDataException"/> when it is not a document the game can use.</summary>
    protected abstract void ApplyDocument(string text);

    /// <summary>Applies the file unless the defaults were forced.</summary>
    protected void ApplyFile(string path)
    {
        if (timeOut) return;
        ApplyDocument(StoredFile.ReadAllText(path, StorageClient.MaxObjectBytes));
    }

    /// <summary>Applies the built-in default text at <paramref name="resourcePath"/>, or logs its absence.</summary>
    protected void ApplyDefault(string resourcePath)
    {
        var text = Runtime.Resources.LoadText(resourcePath);
        if (text is null)
        {
            GameLogger.LogError("No Data in Resources Folder");
            return;
        }
        ApplyDocument(text.Text);
    }

    /// <summary>A download still running when the handler goes is stopped, so neither its progress nor its end touches the handler.</summary>
    protected override void OnDestroy() => _download?.Cancel();

    /// <summary>
    /// Applies a cached or downloaded file and reports success. A file that cannot be applied is
    /// deleted, so the next start downloads it afresh, and counts as a failed download.
    /// </summary>
    private void ApplyFetched(string version, string path)
    {
        try
        {
            OnDownloadSuccess(path);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            GameLogger.LogError($"{dataString} file of version {version} could not be applied and is removed: {ex.Message}");
            DeleteQuietly(path);
            Fail(version, "Unreadable file");
            return;
        }
        Report(true);
    }

    private void DownloadFailed(string version, string error)
    {
        GameLogger.LogError("SSS Download failed: " + error);
        Fail(version, error);
    }

    private void Fail(string version, string error)
    {
        GameTrackingService.Instance.OnFetchDataFailed(version, dataString, error);
        Report(false);
        OnDownloadFailed();
    }

    private void Report(bool isSuccess)
    {
        if (_reported) return;
        _reported = true;
        OnFetchComplete?.Invoke(isSuccess);
    }

    private void ReportProgress(DownloadProgress progress)
    {
        if (progress.TotalBytes > 0) fileDownloadProgress = (float)progress.BytesTransferred / progress.TotalBytes;
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLogger.LogError($"Level data file could not be removed: {ex.GetType().Name}");
        }
    }
}
