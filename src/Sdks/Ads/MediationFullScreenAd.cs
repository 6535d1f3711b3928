namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// What the mediation SDK's interstitial and rewarded video share: one ad loaded at a time, after
/// its latency, by the format's script or settings; a show that uses the ready ad and opens the
/// full-window placeholder; exactly one terminal event per show. Main thread.
/// </summary>
public abstract class MediationFullScreenAd
{
    private readonly FullScreenDraws _draws;
    private bool _loading;
    private bool _ready;

    private protected MediationFullScreenAd(MediationClient sdk, string adUnit, FullScreenDraws draws)
    {
        Sdk = sdk;
        AdUnit = adUnit;
        _draws = draws;
    }

    /// <summary>Scripted outcomes of this format's loads and shows, for tests.</summary>
    public AdScript Script => _draws.Script;

    public event Action<AdInfo>? AdReady;

    public event Action<AdError>? AdLoadFailed;

    public event Action<AdInfo>? AdOpened;

    public event Action<AdInfo>? AdClicked;

    public event Action<AdInfo>? AdClosed;

    public event Action<AdError, AdInfo>? AdShowFailed;

    private protected MediationClient Sdk { get; }

    private protected string AdUnit { get; }

    private protected FullScreenAdSettings Settings => _draws.Settings;

    private protected AdInfo Info => new(Sdk.Settings.Network, AdUnit, "Desktop " + AdUnit);

    public void Load()
    {
        Sdk.Journal.Add(AdUnit + ".load");
        if (_loading || _ready) return;
        _loading = true;
        var outcome = Sdk.IsInitialised ? _draws.NextLoad() : LoadOutcome.Fail(AdErrorCodes.NotInitialised);
        SdkTimer.After(outcome.AfterSeconds, () =>
        {
            _loading = false;
            if (outcome.Filled)
            {
                _ready = true;
                AdReady?.Invoke(Info);
            }
            else
            {
                AdLoadFailed?.Invoke(AdErrorCodes.Error(outcome.ErrorCode));
            }
        }, Sdk.Log);
    }

    private protected bool HasReadyAd => _ready;

    public void Show()
    {
        Sdk.Journal.Add(AdUnit + ".show");
        var outcome = _ready ? _draws.NextShow() : ShowOutcome.Fail(AdErrorCodes.NotReady);
        _ready = false;
        if (outcome?.FailCode is { } code)
        {
            SdkTimer.After(0, () => AdShowFailed?.Invoke(AdErrorCodes.Error(code), Info), Sdk.Log);
            return;
        }
        SdkTimer.After(0, () =>
        {
            var view = FullScreenAdView.Open(Sdk.Runtime, Content(), outcome);
            view.Clicked += () => AdClicked?.Invoke(Info);
            view.Closed += _ =>
            {
                AdClosed?.Invoke(Info);
                Closed(outcome);
            };
            Presented(view, outcome);
            AdOpened?.Invoke(Info);
            Opened();
        }, Sdk.Log);
    }

    /// <summary>The placeholder's texts and countdown.</summary>
    private protected abstract FullScreenAdContent Content();

    /// <summary>Right after the placeholder opened, before the opened event.</summary>
    private protected virtual void Presented(FullScreenAdView view, ShowOutcome? outcome)
    {
    }

    /// <summary>Right after the opened event.</summary>
    private protected abstract void Opened();

    /// <summary>Right after the closed event.</summary>
    private protected virtual void Closed(ShowOutcome? outcome)
    {
    }

    /// <summary>This format's impression, reported on the SDK's thread.</summary>
    private protected void ReportImpression() => Sdk.ReportImpression(new ImpressionData(Info.AdNetwork, Info.InstanceName, AdUnit, Settings.Revenue));
}
