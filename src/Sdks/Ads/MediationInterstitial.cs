namespace TunnelTinker.Sdks.Ads;

/// <summary>The mediation SDK's interstitial: opened, shown, clicked on the card, closed once its countdown allowed the close.</summary>
public sealed class MediationInterstitial : MediationFullScreenAd, IMediationInterstitial
{
    internal MediationInterstitial(MediationClient sdk, FullScreenDraws draws)
        : base(sdk, "interstitial", draws)
    {
    }

    public event Action<AdInfo>? AdShowSucceeded;

    public bool IsReady() => HasReadyAd;

    private protected override FullScreenAdContent Content() =>
        new("Interstitial ad", Info.AdNetwork, "Close in {0}", "", Settings.CountdownSeconds, CloseFromStart: false);

    private protected override void Opened()
    {
        AdShowSucceeded?.Invoke(Info);
        ReportImpression();
    }
}
