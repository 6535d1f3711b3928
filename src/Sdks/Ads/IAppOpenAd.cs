namespace TunnelTinker.Sdks.Ads;

/// <summary>A loaded app-open ad of the mobile ads SDK. Its events come on the SDK's thread.</summary>
public interface IAppOpenAd
{
    /// <summary>Shows the ad over the game; main thread.</summary>
    void Show();

    /// <summary>Releases the ad; any thread. A destroyed ad is never shown.</summary>
    void Destroy();

    bool IsDestroyed { get; }

    event Action<AdValue>? OnAdPaid;

    event Action? OnAdFullScreenContentClosed;
}
