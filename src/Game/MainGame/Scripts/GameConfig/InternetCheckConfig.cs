using MainGame.Constants;
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Engine.Core;

/// <summary>A remote feature switch, read afresh on every question. Made on first use and kept for the game run.</summary>
public sealed class InternetCheckConfig : AdManager
{
    private static readonly RuntimeLocal<InternetCheckConfig> s_instance = new(static () => new InternetCheckConfig());

    private InternetCheckConfig()
    {
    }

    public static InternetCheckConfig Instance => s_instance.Value;

    /// <summary>Whether the game insists on a connection. Reads the remote boolean on every call.</summary>
    public bool IsForceInternetConnection() => remoteConfig.GetValue(GetKeyRemoteEnable()).BooleanValue;

    protected override string GetKeyRemoteEnable() => GameConstants.Force_Internet_Connection;
}
