using TunnelTinker.Engine.Core;

/// <summary>
/// A once-only mark in the preferences (a reward paid, the tutorial done): absent until it is
/// set, then 1. Main thread.
/// </summary>
public static class StoredFlag
{
    /// <summary>
    /// True once the mark was set. Only an absent mark or exactly 0 reads as not set: any other
    /// number, another kind of value, or an entry that was there but could not be read counts as
    /// set, so damage can never pay a reward or run a first-time flow a second time.
    /// </summary>
    public static bool IsSet(string key)
    {
        var store = Runtime.Current.Preferences;
        return store.HasKey(key) ? store.GetInt(key, 1) != 0 : store.WasUnreadable(key);
    }
}
