namespace TunnelTinker.Sdks.Store;

/// <summary>The store's answer on updates: whether one is offered and its priority, 0 (lowest) to 5.</summary>
public sealed record AppUpdateInfo(UpdateAvailability UpdateAvailability, int UpdatePriority);
