using MainGame.Constants;
using MainGame.Services.AdsService.Manager;

/// <summary>A remote feature switch, read afresh on every question. Made on first use and kept for the process.</summary>
public sealed class AdsInLevel1Config : AdManager
{
    private static AdsInLevel1Config? _instance;

    private AdsInLevel1Config()
    {
    }

    public static AdsInLevel1Config Instance => _instance ??= new AdsInLevel1Config();

    /// <summary>Whether ads are wanted in level 1. Reads the remote boolean on every call.</summary>
    public bool IsEnableAdsInLevel1() => remoteConfig.GetValue(GetKeyRemoteEnable()).BooleanValue;

    protected override string GetKeyRemoteEnable() => GameConstants.Show_Ads_Level_1;
}
