using ScreenMgr;
using StudioLibs.ToastUI;
using TunnelTinker.Engine.UI;

/// <summary>
/// The no-network dialog ("NetworkFailDialog"): its one button checks reachability again and
/// closes the dialog once the device is reachable. The board takes no drags while it is up. Main thread.
/// </summary>
public sealed class NetworkFailDialog : Popup, IBlocksBoard
{
    public const string Key = "NetworkFailDialog";

    public Button? reConnect;

    public void ReConnection() => NetworkManager.instance!.CheckNetworkConnection(CloseDialog, ShowDialog);

    public void CloseDialog()
    {
        ToastUIScript.Instance?.ShowToast("Connecting...");
        HideScreen(Key);
    }

    public void ShowDialog() => ToastUIScript.Instance?.ShowToast("Check your internet connection!");

    protected override void Start() => reConnect?.OnClick.AddListener(ReConnection);

    protected override void OnShow()
    {
        base.OnShow();
        BoardDragGate.Refresh();
    }

    protected override void OnHide() => BoardDragGate.Refresh();
}
