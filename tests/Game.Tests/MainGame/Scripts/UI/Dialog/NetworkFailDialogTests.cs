/*
 * Checks the dialog that appears when the network is unreachable: that it opens once, blocks board
 * drags, and closes only after a reconnect tap made while online. Reachability is set before the
 * lobby opens, so the lobby starts offline.
 */
namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Dialog;

public sealed class NetworkFailDialogTests : RunScreensTestBase
{
    [Fact]
    public void Lobby_Offline_OpensOneDialogEvenWhenTappedWhileItsShowIsQueued()
    {
        SetReachable(false);
        OpenLobby();
        // Both taps come right after the lobby opens, before the dialog is up, and neither may add
        // a second one.
        Click("BuyButton");
        Click("StartButton");
        StepSeconds(3);

        Assert.Single(Screens.showingScreens, s => s.Name == NetworkFailDialog.Key);
        Assert.False(DragController.canInteract);
    }

    [Fact]
    public void Reconnect_StillOffline_ToastsAndStays_ThenOnline_ToastsClosesAndLetsTheBoardDrag()
    {
        SetReachable(false);
        OpenLobby();
        WaitFor(NetworkFailDialog.Key);
        StepSeconds(1);

        Click("ReconnectButton");
        Assert.Equal("Check your internet connection!", Toast);
        // A few frames give a wrongly started close the chance to show.
        Step(5);
        Assert.True(Screens.IsShowingScreen(NetworkFailDialog.Key));

        SetReachable(true);
        Click("ReconnectButton");
        Assert.Equal("Connecting...", Toast);
        StepUntil(() => !Screens.IsShowingScreen(NetworkFailDialog.Key));
        Assert.False(Screens.IsShowingScreen(NetworkFailDialog.Key));
        Assert.True(DragController.canInteract);
    }
}
