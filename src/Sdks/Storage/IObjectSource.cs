namespace TunnelTinker.Sdks.Storage;

/// <summary>Where objects come from: a web server or a local folder.</summary>
internal interface IObjectSource
{
    /// <summary>Opens the object; a missing object or an unreachable source raises <see cref="StorageFailure"/>. Worker thread.</summary>
    Task<StorageObject> OpenAsync(string objectName, CancellationToken cancellation);
}
