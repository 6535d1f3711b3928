namespace TunnelTinker.Sdks.Storage;

/// <summary>
/// Where the cloud file storage stand-in downloads from, read from <see cref="FileName"/> in the
/// data folder; tests change it from code before the game starts a download.
/// </summary>
public sealed class StorageSettings
{
    public const string FileName = "storage-settings.json";

    /// <summary>The folder of the game's published files next to the executable.</summary>
    public const string ShippedAddress = "file:" + ShippedFolderName + "/";

    /// <summary>The folder, beside the executable, that holds the published files the game ships with.</summary>
    public const string ShippedFolderName = "storage-bucket";

    private const float DefaultTimeoutSeconds = 10f;

    /// <summary>
    /// The bucket: an "http:" or "https:" address, or a "file:" address of a local folder (a
    /// relative one is taken from the executable's folder). Object names follow it.
    /// </summary>
    /// <remarks>The shipped default serves the published files bundled with the game, so a first start works offline.</remarks>
    public string StorageAddress { get; set; } = ShippedAddress;

    /// <summary>Real seconds a download may take from its request to its last byte before it fails as unanswered.</summary>
    /// <remarks>
    /// Start-up gives the level data about a second after the game scene has loaded, at most some
    /// 13 s after launch, before it takes the built-in defaults; a later download only fills the
    /// cache for the next start. The files are tens of kilobytes, so 10 s is ample on a slow link
    /// and a dead connection is let go instead of being held for the platform's 100 s.
    /// </remarks>
    public float TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    /// <summary>
    /// <see cref="StorageAddress"/> as it may be logged: scheme, host, port and path only, since a
    /// user name, password or signed query in the address is a credential.
    /// </summary>
    public string AddressForLog()
    {
        if (!Uri.TryCreate(StorageAddress, UriKind.Absolute, out var uri) || uri.IsFile) return StorageAddress.Split('?', '#')[0];
        return uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
    }

    /// <summary><see cref="TimeoutSeconds"/> as a duration of at most a day; a value that is not above 0 reads as the default.</summary>
    internal TimeSpan Timeout => TimeSpan.FromSeconds(TimeoutSeconds > 0f ? Math.Min(TimeoutSeconds, 86_400f) : DefaultTimeoutSeconds);
}
