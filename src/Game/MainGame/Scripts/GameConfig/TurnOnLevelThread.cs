using MainGame.Constants;
using MainGame.Services.AdsService.Manager;

/// <summary>A remote feature switch, read afresh on every question. Made on first use and kept for the process.</summary>
public sealed class TurnOnLevelThread : AdManager
{
    private static TurnOnLevelThread? _instance;

    private TurnOnLevelThread()
    {
    }

    public static TurnOnLevelThread Instance => _instance ??= new TurnOnLevelThread();

    /// <summary>Whether the stage gate of levelling up applies. Reads the remote boolean on every call.</summary>
    public bool IsEnableThread() => remoteConfig.GetValue(GetKeyRemoteEnable()).BooleanValue;

    protected override string GetKeyRemoteEnable() => GameConstants.Turn_On_Level_Up_Thread;
}
