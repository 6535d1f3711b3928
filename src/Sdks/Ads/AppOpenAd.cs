namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// A loaded app-open ad of the desktop mobile ads SDK: shown once as a full-window placeholder
/// with a short countdown before "Continue to the game"; it reports its paid value after it
/// opened and its close, both on the SDK's thread.
/// </summary>
public sealed class AppOpenAd : IAppOpenAd
{
    private readonly MobileAdsClient _sdk;
    private readonly ShowOutcome? _scripted;
    private bool _shown;
    private volatile bool _destroyed;

    internal AppOpenAd(MobileAdsClient sdk, ShowOutcome? scripted)
    {
        _sdk = sdk;
        _scripted = scripted;
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdFullScreenContentClosed;

    public bool IsDestroyed => _destroyed;

    /// <summary>True once the ad went on screen.</summary>
    public bool WasShown => _shown;

    public void Show()
    {
        _sdk.Journal.Add("appOpen.show");
        if (_shown || _destroyed) return;
        _shown = true;
        var settings = _sdk.AppOpenSettings;
        var content = new FullScreenAdContent("Welcome back", _sdk.Settings.Network, "Continue in {0}", "", settings.CountdownSeconds, CloseFromStart: false);
        var view = FullScreenAdView.Open(_sdk.Runtime, content, _scripted?.FailCode is null ? _scripted : null);
        view.Closed += _ => _sdk.OnSdkThread(() => OnAdFullScreenContentClosed?.Invoke());
        var paid = new AdValue((long)Math.Round(settings.Revenue * 1_000_000), AdValuePrecision.Precise, _sdk.Settings.Currency);
        _sdk.OnSdkThread(() => OnAdPaid?.Invoke(paid));
    }

    public void Destroy()
    {
        _sdk.Journal.Add("appOpen.destroy");
        _destroyed = true;
    }
}
