namespace TunnelTinker.Sdks.Store;

/// <summary>A prepared review prompt of the store; only the store reads what it holds.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }
}
