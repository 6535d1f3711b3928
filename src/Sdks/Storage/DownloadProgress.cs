namespace TunnelTinker.Sdks.Storage;

/// <summary>Bytes written so far and the object's size (-1 while the size is unknown).</summary>
public readonly record struct DownloadProgress(long BytesTransferred, long TotalBytes);
