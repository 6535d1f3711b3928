using System.Globalization;
using MainGame.Services.AdsService;
using ScreenMgr;
using TunnelTinker.Engine.UI;

/// <summary>
/// The idle interstitial's announcement: counts down 3 s of game time on screen, "ADs start in
/// 3.." to "0..", then asks for the interstitial with the placement "game_afk" and closes when the
/// interstitial sequence has ended, shown or not. Touches do not stop the countdown; the merge
/// board takes no drags while the dialog is up. Main thread.
/// </summary>
public sealed class ShowAdsDialog : Popup, IBlocksBoard
{
    public const float TIMER = 3.0f;
    private const string CountDownFormat = "ADs start in {0}..";

    /// <summary>Design-time: the text that shows the countdown.</summary>
    public Text countDownText = null!;

    private float timer;
    private bool isShowAds;

    protected override void OnShow()
    {
        base.OnShow();
        timer = TIMER;
        BoardDragGate.Refresh();
    }

    protected override void OnHide()
    {
        base.OnHide();
        BoardDragGate.Refresh();
    }

    protected override void Update()
    {
        timer -= Runtime.Time.DeltaTime;
        // Rounded to an int before formatting: a rounded float just below zero would print as "-0".
        if (!isShowAds) countDownText.Value = string.Format(CultureInfo.InvariantCulture, CountDownFormat, (int)MathF.Round(timer, MidpointRounding.ToEven));
        if (timer > 0f || isShowAds) return;
        isShowAds = true;
        AdService.instance!.ShowInter(nameof(IntersSource.game_afk), OnWatchAdsSuccess);
    }

    private void OnWatchAdsSuccess()
    {
        InterAdsChecker.Instance!.SetDefaultInterTimer();
        HideScreen(TOPIC.SHOW_ADS_DIALOG);
    }
}
