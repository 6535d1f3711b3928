/*
 * Supplies lookup names only: the caller passes one to the remote configuration and itself picks
 * the value's type and fallback, as BannerAdHandler does.
 */
namespace MainGame.Constants;

/// <summary>The remote-configuration keys of the service switches and intervals.</summary>
public static class ConfigConstants
{
    public const string KeyBannerEnabled = "banner_enabled";
    /// <summary>
    /// Counts only while the local EnableCollapsibleAds setting is also on; read again when a
    /// countdown ends.
    /// </summary>
    public const string KeyCollapsibleBannerEnabled = "show_collap_ad";
    /// <summary>
    /// Whole seconds; BannerAdHandler replaces anything below 5 with 30, so 4 gives 30 but 5 stays
    /// 5.
    /// </summary>
    public const string KeyCollapsibleBannerReloadTime = "collapsible_reload_time";
    public const string KeyMRecEnabled = "mrec_enabled";
    public const string KeyIntersEnabled = "inters_enabled";
    public const string KeyRewardedEnabled = "rewarded_enabled";
    public const string KeyResumeAdsEnabled = "resume_ads";
    public const string KeyAdsInterval = "ads_interval";
    public const string KeyMinFPSInters = "min_fps_inters";
    public const string KeyRatingPopup = "rating_popup";
    public const string KeyShowOpenAdsAdmob = "show_open_ads";
    public const string KeyShowOpenAdsAdmobFirstOpen = "show_open_ads_first_open";
}
