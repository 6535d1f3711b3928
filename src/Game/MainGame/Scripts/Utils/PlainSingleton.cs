using TunnelTinker.Engine.Core;

/// <summary>A plain object created on the first read of <see cref="Instance"/> and kept for the whole game run.</summary>
public abstract class PlainSingleton<T> where T : new()
{
    private static readonly RuntimeLocal<T> s_instance = new(static () => new T());

    /// <summary>The single instance of the current game run; main thread only.</summary>
    public static T Instance => s_instance.Value;
}
