using TunnelTinker.Engine.Core;

namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The desktop stand-in of a banner view of the mobile ads SDK. A load answers after its latency
/// as the script or the fill rate says; its events, a paid value after each filled load included,
/// come on the SDK's own thread. The placeholder is in the window while the view holds an ad and is
/// not hidden; an ad requested with "collapsible" = "bottom" opens in its tall form. Main thread,
/// but for the events.
/// </summary>
public sealed class MobileBannerView : IBannerView
{
    private const string CollapsibleExtra = "collapsible";
    private readonly Runtime _runtime;
    private readonly BannerViewSize _size;
    private readonly FullScreenDraws _draws;
    private readonly Func<AdValue> _paidValue;
    private readonly Action<Action> _onSdkThread;
    private readonly SdkJournal _journal;
    private BannerStrip? _strip;
    private int _generation;
    private bool _loaded;
    private bool _visible = true;

    /// <param name="draws">The outcome of each load, from the script or the banner settings.</param>
    /// <param name="paidValue">What one filled load pays.</param>
    /// <param name="onSdkThread">Runs an event on the SDK's own thread and returns once it has run.</param>
    internal MobileBannerView(Runtime runtime, BannerViewSize size, FullScreenDraws draws, Func<AdValue> paidValue, Action<Action> onSdkThread, SdkJournal journal)
    {
        _runtime = runtime;
        _size = size;
        _draws = draws;
        _paidValue = paidValue;
        _onSdkThread = onSdkThread;
        _journal = journal;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action? OnAdClicked;

    public event Action<AdValue>? OnAdPaid;

    public BannerViewSize Size => _size;

    /// <summary>Scripted answers of the view's loads, for tests.</summary>
    public AdScript Script => _draws.Script;

    /// <summary>Whether the placeholder is in the window now.</summary>
    public bool IsShowing => _loaded && _visible;

    public void LoadAd(AdRequest request)
    {
        _journal.Add(JournalName("load"), string.Join(",", request.Extras.Select(e => e.Key + "=" + e.Value)));
        _loaded = false;
        int generation = ++_generation;
        Refresh();
        var outcome = _draws.NextLoad();
        bool collapsible = request.Extras.TryGetValue(CollapsibleExtra, out var edge) && edge == "bottom";
        SdkTimer.After(outcome.AfterSeconds, () => Answer(generation, outcome, collapsible), _runtime.Log);
    }

    public void Show()
    {
        _journal.Add(JournalName("show"));
        _visible = true;
        Refresh();
    }

    public void Hide()
    {
        _journal.Add(JournalName("hide"));
        _visible = false;
        Refresh();
    }

    private string JournalName(string call) => (_size == BannerViewSize.MediumRectangle ? "rectangle." : "collapsible.") + call;

    private void Answer(int generation, LoadOutcome outcome, bool collapsible)
    {
        if (generation != _generation) return;
        if (!outcome.Filled)
        {
            var error = AdErrorCodes.Error(outcome.ErrorCode);
            _onSdkThread(() => OnBannerAdLoadFailed?.Invoke(error));
            return;
        }
        _loaded = true;
        Refresh();
        if (collapsible) Strip.Expand();
        var paid = _paidValue();
        _onSdkThread(() => OnBannerAdLoaded?.Invoke());
        _onSdkThread(() => OnAdPaid?.Invoke(paid));
    }

    private void Refresh()
    {
        if (IsShowing) Strip.SetShown(true);
        else _strip?.SetShown(false);
    }

    private BannerStrip Strip => _strip ??= _size == BannerViewSize.MediumRectangle
        ? BannerStrip.Create(_runtime, "Medium rectangle (simulated)", isRectangle: true, OnClicked)
        : BannerStrip.Create(_runtime, "Collapsible banner (simulated)", isRectangle: false, OnClicked);

    private void OnClicked()
    {
        _journal.Add(JournalName("click"));
        _onSdkThread(() => OnAdClicked?.Invoke());
    }
}
