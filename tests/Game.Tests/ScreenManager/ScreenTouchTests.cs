/*
 * Checks which screen receives a tap when several are up: each test shows screens through the
 * manager, runs their transitions, taps buttons by name and reads the click log or the canvas
 * groups.
 */
using ScreenMgr;

namespace TunnelTinker.Game.Tests.Screens;

public sealed class ScreenTouchTests : ScreenTestBase
{
    [Fact]
    public void Tap_OnADialogOverAScreen_ReachesOnlyTheDialog()
    {
        var manager = SpawnManager();
        manager.Show(TestScreens.Plain, null);
        manager.Show(TestScreens.Dialog, null);
        StepSeconds(1);

        // Both buttons lie in the middle, so a tap at the plain screen's button lands on the
        // dialog's.
        Click(TestScreens.PlainButton);
        Click(TestScreens.DialogButton);

        Assert.Equal(new[] { "click " + TestScreens.DialogButton, "click " + TestScreens.DialogButton }, Log.Texts.Where(t => t.StartsWith("click", StringComparison.Ordinal)));
    }

    [Fact]
    public void Tap_TwoScreensThatTakeControlOfTouches_OnlyTheCurrentOneTakesIt()
    {
        var manager = SpawnManager();
        var lower = manager.Show(TestScreens.FlaggedA, null)!;
        var upper = manager.Show(TestScreens.FlaggedB, null)!;
        Step(4);

        Assert.False(lower.canvasGroup!.BlocksTouches);
        Assert.True(upper.canvasGroup!.BlocksTouches);
        upper.HideScreen();
        Step(3);
        Assert.True(lower.canvasGroup.BlocksTouches);
        Click(TestScreens.FlaggedA + "Button");
        Assert.Contains("click " + TestScreens.FlaggedA + "Button", Log.Texts);
    }

    [Fact]
    public void Tap_WhileAHideIsQueued_TheScreenStillTakesItUntilTheHideRan()
    {
        var manager = SpawnManager();
        manager.Show(TestScreens.Plain, null);
        Step(3);

        manager.Hide(TestScreens.Plain);
        // No Step stands between the two clicks: this one runs the frames in which the queued hide
        // completes, so the second finds no button and throws.
        Click(TestScreens.PlainButton);

        Assert.Contains("click " + TestScreens.PlainButton, Log.Texts);
        Assert.Throws<InvalidOperationException>(() => Click(TestScreens.PlainButton));
    }
}
