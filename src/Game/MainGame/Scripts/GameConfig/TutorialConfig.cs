using MainGame.Constants;
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Engine.Core;

/// <summary>A remote feature switch, read afresh on every question. Made on first use and kept for the game run.</summary>
public sealed class TutorialConfig : AdManager
{
    private static readonly RuntimeLocal<TutorialConfig> s_instance = new(static () => new TutorialConfig());

    private TutorialConfig()
    {
    }

    public static TutorialConfig Instance => s_instance.Value;

    /// <summary>Whether the first-run tutorial is on. Reads the remote boolean on every call.</summary>
    public bool IsEnableTutorialConfig() => remoteConfig.GetValue(GetKeyRemoteEnable()).BooleanValue;

    protected override string GetKeyRemoteEnable() => GameConstants.TutorialEnabled;
}
