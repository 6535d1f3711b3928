using System.Globalization;

namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// A loaded app-open ad of the desktop mobile ads SDK: shown once as a full-window placeholder
/// with a short countdown before "Continue to the game"; it reports its paid value after it
/// opened and its close, both on the SDK's thread.
/// </summary>
public sealed class AppOpenAd : IAppOpenAd
{
    /// <summary>The log line of the moment the player may close the ad.</summary>
    public const string Closable = "Ads: the app-open ad can be closed.";

    /// <summary>The log line of the close, with the real seconds the ad was up.</summary>
    public const string ClosedFormat = "Ads: the app-open ad closed after {0:0.00} s on screen.";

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
        view.CountdownEnded += () => _sdk.Runtime.Log.Info(Closable);
        view.Closed += seconds =>
        {
            _sdk.Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, ClosedFormat, seconds));
            _sdk.OnSdkThread(() => OnAdFullScreenContentClosed?.Invoke());
        };
        var paid = new AdValue((long)Math.Round(settings.Revenue * 1_000_000), AdValuePrecision.Precise, _sdk.Settings.Currency);
        _sdk.OnSdkThread(() => OnAdPaid?.Invoke(paid));
    }

    public void Destroy()
    {
        _sdk.Journal.Add("appOpen.destroy");
        _destroyed = true;
    }
}
