using System.Globalization;
using MainGame.Constants;
using TunnelTinker.Engine.Core;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace MainGame.Services.AdsService.Manager;

/// <summary>
/// Drives the mediation SDK's single bottom slot, which holds a standard banner or a medium
/// rectangle and switches between them by being destroyed and reloaded. It listens to the slot
/// only when "banner_enabled" is on at the moment it is made. A loaded slot shows itself. Reports
/// loads, clicks and load failures, remembers a click, and reloads a failed banner (not a failed
/// rectangle). Main thread; made on first use and kept for the run.
/// </summary>
public sealed class BannerAdManager : AdManager
{
    private static readonly RuntimeLocal<BannerAdManager> _instance = new(() => new BannerAdManager());
    private readonly BannerReload _reload = new();
    private readonly IMediationBanner _banner;
    private BannerIronSourceFormat _bannerIronSourceFormat = BannerIronSourceFormat.Banner;

    private BannerAdManager()
    {
        _banner = DeviceServices.Mediation.Banner;
        InitAdCallback();
    }

    public static BannerAdManager Instance => _instance.Value;

    /// <summary>Set by any click on the slot; cleared through the ad service.</summary>
    public bool IsBannerClicked { get; set; }

    /// <summary>Loads a standard banner, when banners are on.</summary>
    public void LoadAndShowBanner()
    {
        if (IsEnableAds()) LoadAndShowBannerIronSource(BannerIronSourceFormat.Banner);
    }

    /// <summary>Shows the banner again, reloading the slot as a banner when it holds a rectangle; when banners are on.</summary>
    public void DisplayBanner()
    {
        if (!IsEnableAds()) return;
        if (_bannerIronSourceFormat == BannerIronSourceFormat.MRec)
        {
            DestroyAllBanner();
            LoadAndShowBannerIronSource(BannerIronSourceFormat.Banner);
            return;
        }
        _banner.Display();
    }

    /// <remarks>Hides whatever the remote switch says now: a banner loaded before the switch went off must not stay on screen.</remarks>
    public void HideBanner()
    {
        if (_bannerIronSourceFormat == BannerIronSourceFormat.Banner) _banner.Hide();
    }

    /// <summary>Shows the rectangle, reloading the slot as one when it holds a banner; when rectangles are on.</summary>
    public void DisplayMRecBanner()
    {
        if (!IsEnableMRecBanner()) return;
        if (_bannerIronSourceFormat == BannerIronSourceFormat.MRec)
        {
            _banner.Display();
            return;
        }
        DestroyAllBanner();
        LoadAndShowBannerIronSource(BannerIronSourceFormat.MRec);
    }

    /// <remarks>Hides whatever the remote switch says now, as <see cref="HideBanner"/> does.</remarks>
    public void HideMRecBanner()
    {
        if (_bannerIronSourceFormat == BannerIronSourceFormat.MRec) _banner.Hide();
    }

    /// <summary>The rectangle has a remote switch of its own, "mrec_enabled".</summary>
    public bool IsEnableMRecBanner() => remoteConfig.GetValue(ConfigConstants.KeyMRecEnabled).BooleanValue;

    protected override string GetKeyRemoteEnable() => ConfigConstants.KeyBannerEnabled;

    private void InitAdCallback()
    {
        if (!IsEnableAds()) return;
        _banner.Loaded += BannerAdLoadedEvent;
        _banner.LoadFailed += BannerAdLoadFailedEvent;
        _banner.Clicked += BannerAdClickedEvent;
    }

    private void LoadAndShowBannerIronSource(BannerIronSourceFormat format)
    {
        _bannerIronSourceFormat = format;
        _banner.Load(format == BannerIronSourceFormat.Banner ? MediationBannerSize.Banner : MediationBannerSize.MediumRectangle);
    }

    private void DestroyAllBanner() => _banner.Destroy();

    private void BannerAdLoadedEvent(AdInfo info)
    {
        _reload.OnLoaded();
        if (_bannerIronSourceFormat == BannerIronSourceFormat.MRec) eventTrackingService.MRecShow(info.AdNetwork);
        else eventTrackingService.BannerShow(info.AdNetwork);
    }

    private void BannerAdLoadFailedEvent(AdError error)
    {
        _reload.CheckReloadBanner(ReloadFailedBanner);
        string code = error.Code.ToString(CultureInfo.InvariantCulture);
        if (_bannerIronSourceFormat == BannerIronSourceFormat.MRec) eventTrackingService.MRecLoadFail(code);
        else eventTrackingService.BannerLoadFail(code);
    }

    private void ReloadFailedBanner()
    {
        if (_bannerIronSourceFormat == BannerIronSourceFormat.Banner) LoadAndShowBanner();
    }

    private void BannerAdClickedEvent(AdInfo info)
    {
        IsBannerClicked = true;
        if (_bannerIronSourceFormat == BannerIronSourceFormat.MRec) eventTrackingService.MRecClick(info.AdNetwork);
        else eventTrackingService.BannerClick(info.AdNetwork);
    }
}
