using MainGame.Constants;
using MainGame.Services.AdsService.Manager;
using TunnelTinker.Sdks;

namespace MainGame.Services.AdsService;

/// <summary>
/// The facade's banner and rectangle routes: the collapsible banner of the mobile ads SDK or the
/// mediation banner, chosen on every call by the SDK settings and the remote "show_collap_ad";
/// and the mobile-ads or the mediation rectangle, chosen by the SDK settings.
/// </summary>
public sealed partial class AdService
{
    public void DisplayBanner()
    {
        if (IsEnableCollapsibleAds()) CollapsibleBannerAdManager.Instance.DisplayBanner();
        else BannerAdManager.Instance.DisplayBanner();
    }

    /// <remarks>
    /// Hides both banner kinds, not only the one the remote switch picks now: a banner shown before
    /// the switch flipped would otherwise stay up for the rest of the run. The collapsible view can
    /// only exist when the settings allow it, so the remote value is not read for this.
    /// </remarks>
    public void HideBanner()
    {
        if (sdkConfigSetting.EnableCollapsibleAds) CollapsibleBannerAdManager.Instance.HideBanner();
        BannerAdManager.Instance.HideBanner();
    }

    public void DisplayMRec()
    {
        if (sdkConfigSetting.UseAdmobMRec) MRecAdmobAdManager.Instance.DisplayMRecBanner();
        else BannerAdManager.Instance.DisplayMRecBanner();
    }

    public void HideMRec()
    {
        if (sdkConfigSetting.UseAdmobMRec) MRecAdmobAdManager.Instance.HideMRecBanner();
        else BannerAdManager.Instance.HideMRecBanner();
    }

    /// <summary>Whether the player clicked the bottom banner; clicks on the mobile-ads rectangle are not counted.</summary>
    public bool IsBannerClicked() =>
        IsEnableCollapsibleAds() ? CollapsibleBannerAdManager.Instance.IsBannerClicked : BannerAdManager.Instance.IsBannerClicked;

    public void ResetBannerClicked()
    {
        if (IsEnableCollapsibleAds()) CollapsibleBannerAdManager.Instance.IsBannerClicked = false;
        else BannerAdManager.Instance.IsBannerClicked = false;
    }

    /// <summary>Loads the bottom banner of the current route; the first step of loading a game scene's ads.</summary>
    private void LoadBanner()
    {
        if (IsEnableCollapsibleAds()) CollapsibleBannerAdManager.Instance.LoadAndShowBanner();
        else BannerAdManager.Instance.LoadAndShowBanner();
    }

    /// <summary>Loads the mobile-ads rectangle, when it is used; the last step of loading a game scene's ads.</summary>
    private void LoadMRec()
    {
        if (sdkConfigSetting.UseAdmobMRec) MRecAdmobAdManager.Instance.LoadMRec();
    }

    /// <summary>The remote value is read only when the settings allow the collapsible banner at all.</summary>
    private bool IsEnableCollapsibleAds() =>
        sdkConfigSetting.EnableCollapsibleAds && DeviceServices.DefaultRemoteConfig.GetValue(ConfigConstants.KeyCollapsibleBannerEnabled).BooleanValue;
}
