namespace MainGame.Services;

/// <summary>
/// The settings asset "RemoteConfigSetting": the built-in defaults of the remote keys. The twelve
/// service switches and intervals have their own fields; the game's own keys are listed in
/// <see cref="GameConfig"/> with their default texts.
/// </summary>
public sealed class RemoteConfigSetting
{
    public bool BannerEnabled = true;
    public bool CollapsibleBannerEnabled = false;
    public bool MRecEnabled = false;
    public bool IntersEnabled = true;
    public bool RewardedEnabled = true;
    public bool ResumeAdsEnabled = true;
    public long AdsInterval = 30;
    public long CollapsibleBannerReloadTime = 30;
    public long MinFPSInters = 0;
    public bool RatingPopup = true;
    public bool ShowOpenAdsAdmob = true;
    public bool ShowOpenAdsAdmobFirstOpen = false;
    public List<Field> GameConfig = new();

    /// <summary>One further remote key with its default value as text.</summary>
    public sealed class Field
    {
        public string key = "";
        public string value = "";
    }
}
