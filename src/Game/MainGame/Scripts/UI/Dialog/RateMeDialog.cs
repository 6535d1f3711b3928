using MainGame.Services;
using MainGame.Services.Preference;
using ScreenMgr;
using TunnelTinker.Engine.UI;

namespace MainGame.UI.Dialog;

/// <summary>
/// The rating prompt ("RateMeDialog"): Rate opens the game's store page, Later and Never only
/// answer; each stores the answer and closes the prompt. While it is up no idle interstitial comes
/// and the board takes no drags. Main thread.
/// </summary>
public sealed class RateMeDialog : Popup, IBlocksBoard
{
    public const string StoreAddress = "market://details?id=";

    public Button? btnRate;
    public Button? btnLater;
    public Button? btnNever;

    /// <summary>Design-time: the game's own application identifier in the store.</summary>
    public string applicationId = "";

    private static IPreferenceService Preferences => PreferenceService.Instance;

    /// <summary>Shown with the win dialog's data, closing the prompt shows that dialog again; shown without data (from the lobby), nothing follows.</summary>
    public void OnCloseRateMeDialog()
    {
        if (transitionData is not null) ShowScreen(TOPIC.GAME_WIN_DIALOG, transitionData);
    }

    public void RateMeInStore()
    {
        var store = Runtime.FindObjectOfType<IStorePage>();
        if (store is null)
        {
            GameLogger.LogError("There is no store page to open for the rating.");
            return;
        }
        store.OpenURL(StoreAddress + applicationId);
    }

    protected override void OnCreate()
    {
        btnNever?.OnClick.AddListener(() => Answer(neverAgain: true, openStore: false));
        btnLater?.OnClick.AddListener(() => Answer(neverAgain: false, openStore: false));
        btnRate?.OnClick.AddListener(() => Answer(neverAgain: true, openStore: true));
    }

    protected override void OnShow()
    {
        base.OnShow();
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
