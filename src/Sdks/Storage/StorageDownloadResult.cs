namespace TunnelTinker.Sdks.Storage;

/// <summary>The end of a download: its outcome and, unless it completed, a short error text that never carries the storage address.</summary>
public sealed record StorageDownloadResult(StorageOutcome Outcome, string? Error)
{
    public bool Succeeded => Outcome == StorageOutcome.Completed;
}
