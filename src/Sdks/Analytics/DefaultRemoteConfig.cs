namespace TunnelTinker.Sdks.Analytics;

/// <summary>
/// The process-wide handle of the remote configuration: every call goes to the running game's
/// client, so a handle kept for the whole process stays right when a new runtime starts.
/// </summary>
internal sealed class DefaultRemoteConfig : IRemoteConfig
{
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => DeviceServices.RemoteConfig.SetDefaultsAsync(defaults);

    public Task<bool> FetchAndActivateAsync() => DeviceServices.RemoteConfig.FetchAndActivateAsync();

    public RemoteConfigValue GetValue(string key) => DeviceServices.RemoteConfig.GetValue(key);
}
