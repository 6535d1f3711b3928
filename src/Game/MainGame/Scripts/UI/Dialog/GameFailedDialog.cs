using MainGame.Controllers;
using ScreenMgr;
using TunnelTinker.Engine.UI;

/// <summary>
/// The out-of-resources dialog (screen key "GameFailedScreen"): no tool is left anywhere and the
/// cash cannot buy one; its one button gives the level's start cash again and reloads the level.
/// The board takes no drags while it is up. Main thread.
/// </summary>
public sealed class GameFailedDialog : Popup, IBlocksBoard
{
    public Button? resetBtn;

    private bool _used;

    /// <remarks>It acts once: a second tap before the reload must not pay the support coins twice.</remarks>
    public void OnResetBtnClick()
    {
        if (_used) return;
        _used = true;
        if (resetBtn is not null) resetBtn.Interactable = false;
        var game = GameManager.Instance!;
        game.AddCash(DataManager.Instance.GetCurrentLevelData().priceAtStart, EarnSource.COIN_SUPPORT);
        game.ReloadScene();
    }

    protected override void Start()
    {
        GameTrackingService.Instance.LevelFail();
        resetBtn?.OnClick.AddListener(OnResetBtnClick);
    }

    protected override void OnShow()
    {
        base.OnShow();
        BoardDragGate.Refresh();
    }

    protected override void OnHide() => BoardDragGate.Refresh();
}
