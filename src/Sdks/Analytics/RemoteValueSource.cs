namespace TunnelTinker.Sdks.Analytics;

/// <summary>Where a remote value came from.</summary>
public enum RemoteValueSource
{
    /// <summary>Neither a default nor an activated value: the empty text.</summary>
    Static,
    Default,
    Remote,
}
