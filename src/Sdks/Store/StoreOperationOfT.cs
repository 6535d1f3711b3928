namespace TunnelTinker.Sdks.Store;

/// <summary>A store request that completes later with a result, or with an error and no result.</summary>
public sealed class StoreOperation<T> : StoreOperation where T : class
{
    /// <summary>The answer of a successful request; null before and after a failure.</summary>
    public T? Result { get; private set; }

    internal void Succeed(T result)
    {
        Result = result;
        Finish(null);
    }
}
