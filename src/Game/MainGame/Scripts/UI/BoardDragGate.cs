using ScreenMgr;

/// <summary>
/// Sets <see cref="DragController.canInteract"/> from the screens that are showing: dragging is
/// allowed exactly while none of them blocks the board. Screens call it when they show and hide.
/// </summary>
/// <remarks>
/// The flag follows the showing list rather than each dialog's own show and hide, so closing the
/// top one of two stacked blocking dialogs leaves dragging off while the other is still up.
/// </remarks>
public static class BoardDragGate
{
    public static void Refresh()
    {
        var screens = ScreenManager.Instance;
        DragController.canInteract = screens is null || !screens.showingScreens.Any(s => s is IBlocksBoard && s.IsShowing);
    }
}
