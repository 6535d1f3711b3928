/// <summary>The persistent reachability service; every check reads the device's current report.</summary>
public sealed class NetworkManager : Singleton<NetworkManager>, INetworkManager
{
    /// <summary>The registered service, set when it starts.</summary>
    public static INetworkManager? instance;

    public bool CheckNetworkConnection() => ToolUtils.IsInternetAvailable();

    public void CheckNetworkConnection(Action? onNetworkSuccess, Action? onNetworkCheckedFailed)
    {
        if (ToolUtils.IsInternetAvailable()) onNetworkSuccess?.Invoke();
        else onNetworkCheckedFailed?.Invoke();
    }

    protected override void Initial() => instance = InstancePrivate;
}
