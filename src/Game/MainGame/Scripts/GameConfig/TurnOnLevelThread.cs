using MainGame.Constants;
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Engine.Core;

/// <summary>A remote feature switch, read afresh on every question. Made on first use and kept for the game run.</summary>
public sealed class TurnOnLevelThread : AdManager
{
    private static readonly RuntimeLocal<TurnOnLevelThread> s_instance = new(static () => new TurnOnLevelThread());

    private TurnOnLevelThread()
    {
    }

    public static TurnOnLevelThread Instance => s_instance.Value;

    /// <summary>Whether the stage gate of levelling up applies. Reads the remote boolean on every call.</summary>
    public bool IsEnableThread() => remoteConfig.GetValue(GetKeyRemoteEnable()).BooleanValue;

    protected override string GetKeyRemoteEnable() => GameConstants.Turn_On_Level_Up_Thread;
}
