using MainGame.Services;
using MainGame.Services.Preference;
using ScreenMgr;
using TunnelTinker.Engine.UI;
using TunnelTinker.Sdks;

namespace MainGame.UI.Dialog;

/// <summary>
/// The rating prompt ("RateMeDialog"): Rate opens the game's store page, Later and Never only
/// answer; each stores the answer and closes the prompt. While it is up no idle interstitial comes
/// and the board takes no drags. Main thread.
/// </summary>
public sealed class RateMeDialog : Popup, IBlocksBoard
{
    public Button? btnRate;
    public Button? btnLater;
    public Button? btnNever;

    private static IPreferenceService Preferences => PreferenceService.Instance;

    /// <summary>Shown with the win dialog's data, closing the prompt shows that dialog again; shown without data (from the lobby), nothing follows.</summary>
    public void OnCloseRateMeDialog()
    {
        if (transitionData is not null) ShowScreen(TOPIC.GAME_WIN_DIALOG, transitionData);
    }

    /// <summary>Opens the game's page in the store app, which the device's store stand-in records.</summary>
    public void RateMeInStore() => DeviceServices.Store.OpenAppPage(InAppReviewService.ApplicationIdentifier);

    protected override void OnCreate()
    {
        btnNever?.OnClick.AddListener(() => Answer(neverAgain: true, openStore: false));
        btnLater?.OnClick.AddListener(() => Answer(neverAgain: false, openStore: false));
        btnRate?.OnClick.AddListener(() => Answer(neverAgain: true, openStore: true));
    }

    /// <remarks>The return from the store must not bring a resume interstitial.</remarks>
    protected override void OnShow()
    {
        base.OnShow();
        ApplicationFocus.isShowRateDialog = true;
        BoardDragGate.Refresh();
    }

    protected override void OnHide() => BoardDragGate.Refresh();

    protected override void Update() => InterAdsChecker.Instance?.SetDefaultInterTimer();

    private void Answer(bool neverAgain, bool openStore)
    {
        Preferences.SetNeverShowRate(neverAgain);
        if (openStore) RateMeInStore();
        OnCloseRateMeDialog();
        HideScreen();
    }
}
