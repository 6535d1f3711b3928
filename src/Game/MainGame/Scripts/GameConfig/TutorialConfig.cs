using MainGame.Constants;
using MainGame.Services.AdsService.Manager;

/// <summary>A remote feature switch, read afresh on every question. Made on first use and kept for the process.</summary>
public sealed class TutorialConfig : AdManager
{
    private static TutorialConfig? _instance;

    private TutorialConfig()
    {
    }

    public static TutorialConfig Instance => _instance ??= new TutorialConfig();

    /// <summary>Whether the first-run tutorial is on. Reads the remote boolean on every call.</summary>
    public bool IsEnableTutorialConfig() => remoteConfig.GetValue(GetKeyRemoteEnable()).BooleanValue;

    protected override string GetKeyRemoteEnable() => GameConstants.TutorialEnabled;
}
