using System.Numerics;
using ScreenMgr;
using TunnelTinker.Game.Tests.MainGame.Scripts.Utils;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Dialog;

public sealed class ShowAdsDialogTests : IdleAdsTestBase
{
    /// <summary>
    /// Server values, whether the interstitial is shown after the countdown, and when the next
    /// dialog comes: a shown interstitial starts the 30 s interval between interstitials, so the
    /// first idle wait after it finds none available and a second wait follows.
    /// </summary>
    [Theory]
    [InlineData("{}", true, 51.0)]
    [InlineData("""{ "min_fps_inters": "60" }""", false, 25.5)]
    public void Countdown_RunsThreeToZeroDespiteTouches_ThenAsksForTheIdleInterstitialAndClosesWhenItEnds(string serverJson, bool shown, double nextDialog)
    {
        StartGameScene(serverJson: serverJson);
        DeviceServices.Mediation.Interstitial.Script.Show(ShowOutcome.Close(afterSeconds: 1.0));
        SecondsUntilTheDialog();
        var dialog = (ShowAdsDialog)ScreenManager.Instance!.GetScreenByName(TOPIC.SHOW_ADS_DIALOG)!;
        bool boardLocked = !DragController.canInteract;
        double opened = Now;

        var texts = new List<string>();
        while (InterstitialsShown == 0 && DialogShowing && Now - opened < 5)
        {
            // A finger on the screen half-way through does not hold the countdown back.
            if (Math.Abs(Now - opened - 1.5) < 0.01) Pointer.Press(new Vector2(200f, 200f));
            if (Math.Abs(Now - opened - 1.7) < 0.01) Pointer.Release();
            Step();
            if (texts.Count == 0 || texts[^1] != dialog.countDownText.Value) texts.Add(dialog.countDownText.Value);
        }
        double asked = Now - opened;
        while (DialogShowing && Now - opened < 10) Step();
        double closed = Now - opened;

        Assert.True(boardLocked);
        Assert.Equal(new[] { "ADs start in 3..", "ADs start in 2..", "ADs start in 1..", "ADs start in 0.." }, texts);
        Assert.InRange(asked, 3.0, 3.1);
        Assert.Equal(shown ? 1 : 0, InterstitialsShown);
        Assert.Single(Events, e => e.Name == "inters_can_show" && e.Parameters.Single().TextValue == "game_afk");
        Assert.InRange(closed, shown ? 4.0 : 3.0, shown ? 4.2 : 3.1);
        Assert.True(DragController.canInteract);
        // The idle wait starts over once the interstitial sequence has ended.
        Assert.InRange(SecondsUntilTheDialog()!.Value, nextDialog - 0.1, nextDialog + 0.1);
    }
}
