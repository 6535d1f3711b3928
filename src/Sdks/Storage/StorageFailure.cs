namespace TunnelTinker.Sdks.Storage;

/// <summary>A download failure whose message is fit to report: it names what went wrong, never the address.</summary>
internal sealed class StorageFailure : Exception
{
    public StorageFailure(string message)
        : base(message)
    {
    }
}
