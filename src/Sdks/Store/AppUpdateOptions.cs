namespace TunnelTinker.Sdks.Store;

/// <summary>What the game asks of an update: its type, and whether the store may delete asset packs to make room.</summary>
public sealed record AppUpdateOptions(AppUpdateType Type, bool AllowAssetPackDeletion);
