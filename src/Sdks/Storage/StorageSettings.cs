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

    /// <summary>
    /// The bucket: an "http:" or "https:" address, or a "file:" address of a local folder (a
    /// relative one is taken from the executable's folder). Object names follow it.
    /// </summary>
    /// <remarks>The shipped default serves the published files bundled with the game, so a first start works offline.</remarks>
    public string StorageAddress { get; set; } = ShippedAddress;
}
