namespace TunnelTinker.Sdks.Ads;

/// <summary>The mobile ads SDK as the game calls it: it needs no start call, and it answers on its own thread.</summary>
public interface IMobileAds
{
    /// <summary>
    /// Loads an app-open ad; <paramref name="onLoaded"/> runs once, on the SDK's thread, with the
    /// ad, with an error, or (rarely) with neither.
    /// </summary>
    void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);

    /// <summary>Makes a banner view of that size at the bottom of the screen, empty until an ad is loaded into it.</summary>
    IBannerView CreateBannerView(string adUnitId, BannerViewSize size);
}
