namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// A banner view of the mobile ads SDK at the bottom of the screen. Whether it is shown is the
/// view's own state, apart from loading: a view hidden right after a load keeps its ad hidden. Its
/// events come on the SDK's own thread.
/// </summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;

    event Action<AdError>? OnBannerAdLoadFailed;

    event Action? OnAdClicked;

    /// <summary>Raised after each load with what the ad pays.</summary>
    event Action<AdValue>? OnAdPaid;

    /// <summary>Loads a new ad into the view, replacing the one it held.</summary>
    void LoadAd(AdRequest request);

    void Show();

    void Hide();
}
