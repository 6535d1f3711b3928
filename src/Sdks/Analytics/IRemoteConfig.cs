namespace TunnelTinker.Sdks.Analytics;

/// <summary>The remote-configuration side of the analytics and remote-configuration service.</summary>
public interface IRemoteConfig
{
    /// <summary>
    /// Takes the built-in defaults: booleans, 64-bit integers or texts by key. Completes on the
    /// main thread.
    /// </summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Fetches the remote configuration and activates it; true when the activated values changed.
    /// Completes on the main thread; a failed fetch faults the task and keeps the active values.
    /// </summary>
    Task<bool> FetchAndActivateAsync();

    /// <summary>The key's activated value, else its default, else the empty text; main thread.</summary>
    RemoteConfigValue GetValue(string key);
}
