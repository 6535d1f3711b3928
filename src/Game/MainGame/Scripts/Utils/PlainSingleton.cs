/// <summary>A plain object created on the first read of <see cref="Instance"/> and kept for the whole process.</summary>
public abstract class PlainSingleton<T> where T : new()
{
    private static T? instance;

    /// <summary>The single instance; main thread only.</summary>
    public static T Instance => instance ??= new T();
}
