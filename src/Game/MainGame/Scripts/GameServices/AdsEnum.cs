using TunnelTinker.Engine.Core;

/// <summary>An empty component beside the placement enumerations; it has no role of its own.</summary>
public sealed class AdsEnum : Component
{
}
