using TunnelTinker.Engine.Core;

namespace ScreenMgr;

/// <summary>Hands out increasing identifiers, one counter per type <typeparamref name="T"/> and game run, starting at 1.</summary>
public class UniqueID<T>
{
    private static readonly RuntimeLocal<int> s_currentUID = new();

    /// <summary>Adds one to this type's counter and returns the new value; main thread only.</summary>
    public static int NextUID() => ++s_currentUID.Value;
}
