/// <summary>Whether the device is online, from its own reachability report (no probe, no retry). Main thread only.</summary>
public interface INetworkManager
{
    /// <summary>True when the device reports reachability of any kind.</summary>
    bool CheckNetworkConnection();

    /// <summary>Calls <paramref name="onNetworkSuccess"/> when reachable, otherwise <paramref name="onNetworkCheckedFailed"/>, before returning; an absent action is skipped.</summary>
    void CheckNetworkConnection(Action? onNetworkSuccess, Action? onNetworkCheckedFailed);
}
