using TunnelTinker.Engine.Core;

namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The desktop stand-in of the mediation SDK's bottom banner slot. A load answers after its
/// latency, filled or failed as the script or the fill rate says; a filled slot shows its
/// placeholder unless the game hid it since its last display (a hide is sticky until the next
/// display, so an ad that loads after a hide stays hidden). Destroying the slot drops any answer
/// still on its way and starts the next view shown. Main thread.
/// </summary>
public sealed class MediationBanner : IMediationBanner
{
    private readonly Runtime _runtime;
    private readonly FullScreenDraws _draws;
    private readonly string _network;
    private readonly SdkJournal _journal;
    private BannerStrip? _strip;
    private BannerStrip? _rectangle;
    private MediationBannerSize _size;
    private int _generation;
    private bool _hasView;
    private bool _loaded;
    private bool _hidden;

    /// <param name="draws">The outcome of each load, from the script or the banner settings.</param>
    internal MediationBanner(Runtime runtime, FullScreenDraws draws, string network, SdkJournal journal)
    {
        _runtime = runtime;
        _draws = draws;
        _network = network;
        _journal = journal;
    }

    public event Action<AdInfo>? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<AdInfo>? Clicked;

    /// <summary>Scripted answers of the slot's loads, for tests.</summary>
    public AdScript Script => _draws.Script;

    /// <summary>Whether a placeholder of that size is in the window now.</summary>
    public bool IsShowing(MediationBannerSize size) => ShouldShow && _size == size;

    public void Load(MediationBannerSize size)
    {
        _journal.Add("banner.load", size.ToString());
        _hasView = true;
        _loaded = false;
        _size = size;
        int generation = ++_generation;
        Refresh();
        var outcome = _draws.NextLoad();
        SdkTimer.After(outcome.AfterSeconds, () => Answer(generation, outcome), _runtime.Log);
    }

    public void Display()
    {
        _journal.Add("banner.display");
        if (!_hasView) return;
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        _journal.Add("banner.hide");
        if (!_hasView) return;
        _hidden = true;
        Refresh();
    }

    public void Destroy()
    {
        _journal.Add("banner.destroy");
        _generation++;
        _hasView = false;
        _loaded = false;
        _hidden = false;
        Refresh();
    }

    private bool ShouldShow => _hasView && _loaded && !_hidden;

    private AdInfo Info => new(_network, _size == MediationBannerSize.Banner ? "banner" : "rectangle", "bottom");

    private void Answer(int generation, LoadOutcome outcome)
    {
        if (generation != _generation) return;
        if (!outcome.Filled)
        {
            LoadFailed?.Invoke(AdErrorCodes.Error(outcome.ErrorCode));
            return;
        }
        _loaded = true;
        Loaded?.Invoke(Info);
        Refresh();
    }

    private void Refresh()
    {
        bool bannerUp = IsShowing(MediationBannerSize.Banner);
        bool rectangleUp = IsShowing(MediationBannerSize.MediumRectangle);
        // A placeholder is made the first time it has to show.
        if (bannerUp || _strip is not null) Strip.SetShown(bannerUp);
        if (rectangleUp || _rectangle is not null) Rectangle.SetShown(rectangleUp);
    }

    private BannerStrip Strip => _strip ??= BannerStrip.Create(_runtime, "Banner (simulated)", isRectangle: false, OnClicked);

    private BannerStrip Rectangle => _rectangle ??= BannerStrip.Create(_runtime, "Medium rectangle (simulated)", isRectangle: true, OnClicked);

    private void OnClicked()
    {
        _journal.Add("banner.click", _size.ToString());
        Clicked?.Invoke(Info);
    }
}
