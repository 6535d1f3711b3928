using TunnelTinker.Engine.Core;

/// <summary>The persistent reachability service; every check reads the device's current report.</summary>
public sealed class NetworkManager : Singleton<NetworkManager>, INetworkManager
{
    private static readonly RuntimeLocal<INetworkManager?> s_instance = new();

    /// <summary>The registered service, set when it starts.</summary>
    public static INetworkManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public bool CheckNetworkConnection() => ToolUtils.IsInternetAvailable();

    public void CheckNetworkConnection(Action? onNetworkSuccess, Action? onNetworkCheckedFailed)
    {
        if (ToolUtils.IsInternetAvailable()) onNetworkSuccess?.Invoke();
        else onNetworkCheckedFailed?.Invoke();
    }

    protected override void Initial() => instance = InstancePrivate;
}
