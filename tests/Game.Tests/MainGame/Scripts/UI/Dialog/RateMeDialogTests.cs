/*
 * Checks both ways a rating can go from the lobby: to the game's own dialog, or to the store's
 * review prompt when a review service has prepared one. The first test starts no review service
 * and so gets the dialog, whose answer is stored. The others start the service and wait for its
 * preparation before they click, and then expect that the dialog is never made.
 */
using MainGame.Services;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Dialog;

public sealed class RateMeDialogTests : RunScreensTestBase
{
    [Theory]
    [InlineData("RateButton", 1, 1)]
    [InlineData("LaterButton", 0, 0)]
    [InlineData("NeverButton", 1, 0)]
    public void Answer_FromTheLobby_StoresItClosesThePromptAndOpensTheStoreOnlyOnRate(string button, int neverShowRate, int storePagesOpened)
    {
        OpenLobby();
        Assert.False(ApplicationFocus.isShowRateDialog);
        Click("RateButton");
        WaitFor(TOPIC.RATE_DIALOG);
        Assert.True(ApplicationFocus.isShowRateDialog);
        Assert.False(DragController.canInteract);
        StepSeconds(1);

        Click(button);
        StepUntil(() => !Screens.IsShowingScreen(TOPIC.RATE_DIALOG));

        // The default of -1 tells a missing entry from a stored 0, so the Later row passes only if
        // the answer was really written.
        Assert.Equal(neverShowRate, Store.GetInt("never_show_rate", -1));
        Assert.Equal(storePagesOpened, DeviceServices.Store.Journal.TimesOf("openAppPage").Count);
        // Gives a screen that might follow the closing dialog some frames to appear before its
        // absence is checked.
        Step(10);
        Assert.DoesNotContain(Screens.showingScreens, s => s.Name == TOPIC.GAME_WIN_DIALOG || s.Name == TOPIC.RATE_DIALOG);
        Assert.True(DragController.canInteract);
    }

    [Fact]
    public void RateButton_StoreReviewPrepared_LaunchesItInsteadOfThePrompt()
    {
        OpenLobby();
        StartReviewService();
        StepSeconds(0.5);

        Click("RateButton");
        Step(5);

        Assert.Single(DeviceServices.Store.Journal.TimesOf("launchReviewFlow"));
        Assert.Null(ScreenMade(TOPIC.RATE_DIALOG));
    }

    [Fact]
    public void RateButton_StoreReviewShownInTheWindow_KeepsTheRatingFlagWhileItIsUpAndClearsItAtItsClose()
    {
        OpenLobby();
        StartReviewService();
        StepSeconds(0.5);
        Assert.False(ApplicationFocus.isShowRateDialog);

        Click("RateButton");
        StepSeconds(0.5);
        // Kept in a variable because the prompt is closed before the assertions, and the close
        // clears the flag.
        bool flagWhileUp = ApplicationFocus.isShowRateDialog;
        Click("ReviewClose");
        Step(3);

        Assert.True(flagWhileUp);
        Assert.False(ApplicationFocus.isShowRateDialog);
        Assert.Null(ScreenMade(TOPIC.RATE_DIALOG));
    }

    private void StartReviewService() =>
        Runtime.Instantiate(new Template("InAppReviewService", () =>
        {
            var root = new SceneObject("InAppReviewService");
            root.AddComponent<InAppReviewService>();
            return root;
        }));
}
