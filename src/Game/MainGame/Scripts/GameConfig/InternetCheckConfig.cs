using MainGame.Constants;
using MainGame.Services.AdsService.Manager;

/// <summary>A remote feature switch, read afresh on every question. Made on first use and kept for the process.</summary>
public sealed class InternetCheckConfig : AdManager
{
    private static InternetCheckConfig? _instance;

    private InternetCheckConfig()
    {
    }

    public static InternetCheckConfig Instance => _instance ??= new InternetCheckConfig();

    /// <summary>Whether the game insists on a connection. Reads the remote boolean on every call.</summary>
    public bool IsForceInternetConnection() => remoteConfig.GetValue(GetKeyRemoteEnable()).BooleanValue;

    protected override string GetKeyRemoteEnable() => GameConstants.Force_Internet_Connection;
}
