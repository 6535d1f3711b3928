namespace ScreenMgr;

/// <summary>Hands out increasing identifiers, one counter per type <typeparamref name="T"/>, starting at 1.</summary>
public class UniqueID<T>
{
    private static int currentUID;

    /// <summary>Adds one to this type's counter and returns the new value; main thread only.</summary>
    public static int NextUID() => ++currentUID;
}
