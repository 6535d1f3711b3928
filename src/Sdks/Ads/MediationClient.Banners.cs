namespace TunnelTinker.Sdks.Ads;

/// <summary>The mediation SDK's bottom banner slot, made on first use.</summary>
public sealed partial class MediationClient
{
    private MediationBanner? _banner;

    /// <summary>The slot, with its script and what it shows, for tests.</summary>
    public MediationBanner Banner => _banner ??= new MediationBanner(Runtime, new FullScreenDraws(Settings.Banner, Settings.Seed + 3, _isOnline), Settings.Network, Journal);

    IMediationBanner IMediationSdk.Banner => Banner;
}
