using TunnelTinker.Engine.Core;

/// <summary>
/// The digger's pivot as the tools see it: the point a drill measures its direction from. The
/// component on the object tagged "Player" that moves the digger provides it.
/// </summary>
public interface IPlayerPivot
{
    /// <summary>The pivot's transform; null while the digger has none.</summary>
    Transform? PlayerPivot { get; }
}
