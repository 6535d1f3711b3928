namespace TunnelTinker.Sdks.Storage;

/// <summary>How a download ended.</summary>
public enum StorageOutcome
{
    Completed,
    Failed,
    Cancelled,
}
