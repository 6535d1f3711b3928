using MainGame.Constants;
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Engine.Core;

/// <summary>A remote feature switch, read afresh on every question. Made on first use and kept for the game run.</summary>
public sealed class AdsInLevel1Config : AdManager
{
    private static readonly RuntimeLocal<AdsInLevel1Config> s_instance = new(static () => new AdsInLevel1Config());

    private AdsInLevel1Config()
    {
    }

    public static AdsInLevel1Config Instance => s_instance.Value;

    /// <summary>Whether ads are wanted in level 1. Reads the remote boolean on every call.</summary>
    public bool IsEnableAdsInLevel1() => remoteConfig.GetValue(GetKeyRemoteEnable()).BooleanValue;

    protected override string GetKeyRemoteEnable() => GameConstants.Show_Ads_Level_1;
}
