/*
 * Checks that the board accepts drags only when no blocking screen is left open. Each case opens
 * its screens from the lobby, waits until they have settled, then closes them in reverse order and
 * records the drag flag after each close.
 */
namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI;

public sealed class BoardDragGateTests : RunScreensTestBase
{
    [Theory]
    [InlineData(new[] { "SettingDialog" }, new[] { true })]
    [InlineData(new[] { "LevelSelectionScreen" }, new[] { true })]
    [InlineData(new[] { "RateMeDialog" }, new[] { true })]
    [InlineData(new[] { "NetworkFailDialog", "SettingDialog" }, new[] { false, true })]
    [InlineData(new[] { "SettingDialog", "RateMeDialog" }, new[] { false, true })]
    [InlineData(new[] { "SettingDialog", "ShowAdsDialog" }, new[] { false, true })]
    public void ClosingBlockingScreens_TopFirst_AllowsDraggingOnlyOnceNoneIsLeft(string[] opened, bool[] dragAfterEachClose)
    {
        OpenLobby();
        Assert.True(DragController.canInteract);
        // Only the level selection screen is given data; the others are shown with null.
        foreach (string key in opened) Screens.Show(key, key == TOPIC.LEVEL_SELECTION_SCREEN ? new LevelSelectionData { isShowBackButton = true } : null);
        StepUntil(() => opened.All(Screens.IsShowingScreen) && !Screens.showingScreens.Any(s => s.IsTransitioning));
        Assert.False(DragController.canInteract);

        var seen = new List<bool>();
        foreach (string key in opened.Reverse())
        {
            Screens.Hide(key);
            StepUntil(() => !Screens.IsShowingScreen(key));
            // With SettingDialog and RateMeDialog open, closing RateMeDialog must record false and
            // closing SettingDialog true.
            seen.Add(DragController.canInteract);
        }

        Assert.Equal(dragAfterEachClose, seen);
    }
}
