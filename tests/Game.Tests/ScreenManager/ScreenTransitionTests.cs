/*
 * Checks the frame timing of showing and hiding: hooks, events, the dialog's scale-in and the
 * waits between queued requests. Tests queue a request, run an exact number of frames and compare
 * logged frame numbers with the frame of activation. Without a wait a request takes two frames,
 * and the next in the queue starts in the frame after. In the log, onShow and onHide in lower case
 * are the events, OnShow and OnHide the hooks.
 */
using System.Numerics;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Tests.Screens;

public sealed class ScreenTransitionTests : ScreenTestBase
{
    /// <summary>
    /// Half a second at 60 frames per second, the length of a dialog's scale-in.
    /// </summary>
    private const int ScaleInFrames = 30;

    [Fact]
    public void PlainScreen_ShownAndHidden_EventsFireBeforeTheHooksAndTheHideMovesItToTheBottom()
    {
        var manager = SpawnManager();
        var screen = manager.Show(TestScreens.Plain, null)!;
        manager.Show(TestScreens.Other, null);
        Step(4);
        long shown = Log.FrameOf("OnShow " + TestScreens.Plain)!.Value;
        manager.Hide(TestScreens.Plain);
        Step(2);

        var plain = Log.Texts.Where(t => t.EndsWith(" " + TestScreens.Plain, StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "create", "onShow", "OnShow", "start", "onHide", "OnHide" }, plain.Select(t => t.Split(' ')[0]));
        Assert.Equal(shown, Log.FrameOf("onShow " + TestScreens.Plain));
        Assert.Equal(Frame, Log.FrameOf("onHide " + TestScreens.Plain));
        Assert.Equal(0, screen.Transform.SiblingIndex);
        Assert.False(screen.IsTransitioning);
        // A plain screen outlives the frame of its hide and is gone one step later, unlike a
        // dialog, which is gone by the end of that frame.
        Step();
        Assert.False(Component.Exists(screen));
    }

    [Fact]
    public void ActiveTemplate_Shown_CreatesAtTheShowCallAndStartsAfterActivation()
    {
        var manager = SpawnManager();
        Step();

        // This template's root is active, so its creation hook runs inside Show. The object is
        // then left inactive until the queued request activates it two frames later.
        var screen = manager.Show(TestScreens.ActiveTemplate, null)!;

        Assert.Equal(new[] { "create " + TestScreens.ActiveTemplate }, Log.Texts);
        Assert.False(screen.SceneObject.ActiveSelf);
        Step(2);
        Assert.Equal(Frame, Log.FrameOf("OnShow " + TestScreens.ActiveTemplate));
        Step();
        Assert.Equal(Frame, Log.FrameOf("start " + TestScreens.ActiveTemplate));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Dialog_Shown_OnShowAtOnceAndOnShowEventAfterHalfASecondOfRealTime(float timeScale)
    {
        // A time scale of 0 must give the same frame numbers as 1, since the scale-in runs on real
        // time.
        Runtime.Time.TimeScale = timeScale;
        var manager = SpawnManager();
        var dialog = manager.Show(TestScreens.Dialog, null)!;
        var panel = dialog.Transform.GetChild(1);
        Step(2);
        long activated = Frame;

        Assert.Equal(activated, Log.FrameOf("OnShow " + TestScreens.Dialog));
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        Assert.True(dialog.IsTransitioning);
        Step(ScaleInFrames / 2);
        Assert.True(panel.LocalScale.X > 1f, "The back-out ease overshoots in its second half.");
        // 15 + 14 frames stop one short of the end; the next step is frame 30, when the event
        // fires.
        Step(ScaleInFrames / 2 - 1);
        Assert.Null(Log.FrameOf("onShow " + TestScreens.Dialog));
        Step();
        Assert.Equal(activated + ScaleInFrames, Log.FrameOf("onShow " + TestScreens.Dialog));
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.False(dialog.IsTransitioning);
    }

    [Fact]
    public void Dialog_HiddenWhileShown_OnHideRunsTheObjectGoesAtTheEndOfTheFrameAndTheOnHideEventNeverFires()
    {
        var manager = SpawnManager();
        manager.Show(TestScreens.Plain, null);
        var dialog = manager.Show(TestScreens.Dialog, null)!;
        var panel = dialog.Transform.GetChild(1);
        StepSeconds(1);

        manager.Hide(TestScreens.Dialog);
        Step(2);

        Assert.Equal(Frame, Log.FrameOf("OnHide " + TestScreens.Dialog));
        Assert.False(Component.Exists(dialog));
        // The panel reference outlives the destroyed dialog, so its scale can still be read; full
        // size shows that no scale-out had begun.
        Assert.Equal(Vector3.One, panel.LocalScale);
        StepSeconds(1);
        Assert.Null(Log.FrameOf("onHide " + TestScreens.Dialog));
        Assert.Equal(0, Runtime.Tweens.PlayingCount);
        Assert.Equal(new[] { TestScreens.Plain }, ChildOrder(manager));
    }

    [Fact]
    public void Dialog_HiddenDuringItsScaleIn_TheHideWaitsFrameByFrameUntilTheScaleInEnded()
    {
        var manager = SpawnManager();
        var dialog = manager.Show(TestScreens.Dialog, null)!;
        Step(2);
        long activated = Frame;

        manager.Hide(dialog);
        // Counting from activation, the scale-in ends at frame 30 and the hide runs at 31; 32
        // steps leave one to spare.
        Step(ScaleInFrames + 2);

        Assert.Equal(activated + ScaleInFrames, Log.FrameOf("onShow " + TestScreens.Dialog));
        Assert.Equal(activated + ScaleInFrames + 1, Log.FrameOf("OnHide " + TestScreens.Dialog));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Show_WaitingForTransitionsDuringAScaleIn_ActivatesOneSecondOfRealTimeAfterItsRequestStarted(float timeScale)
    {
        Runtime.Time.TimeScale = timeScale;
        var manager = SpawnManager();
        manager.Show(TestScreens.Dialog, null);
        Step(2);
        long dialogShown = Frame;

        manager.Show(TestScreens.Plain, null);
        manager.Show(TestScreens.NoWait, null);
        Step(100);

        // The plain screen's request started one frame after the dialog's ended and found it scaling in.
        long requestStarted = dialogShown + 1;
        // With the dialog up at frame 0, the request starts at 1 and shows at 1 + 1 + 60 = 62,
        // though the scale-in ended at 30: the wait is a fixed second, not the rest of the
        // transition. NoWait skips such waits but still queues behind Plain, so it shows at 64.
        Assert.Equal(requestStarted + 1 + 60, Log.FrameOf("OnShow " + TestScreens.Plain));
        Assert.Equal(Log.FrameOf("OnShow " + TestScreens.Plain) + 2, Log.FrameOf("OnShow " + TestScreens.NoWait));
    }

    [Fact]
    public void Show_WaitingForTransitionsBehindASecondDialog_WaitsAgainWhileThatOneScalesIn()
    {
        var manager = SpawnManager();
        manager.Show(TestScreens.Dialog, null);
        Step(2);
        long firstShown = Frame;

        manager.Show(TestScreens.Dialog, null);
        manager.Show(TestScreens.Plain, null);
        StepSeconds(4);

        // The second dialog waits a second for the first; the plain screen then finds it scaling in and waits another.
        long secondShown = firstShown + 2 + 60;
        // With the first dialog up at frame 0, the second shows at 62 and the plain screen at 124.
        // Both dialogs log the same text, so Last picks the second.
        Assert.Equal(secondShown, Log.Entries.Last(e => e.What == "OnShow " + TestScreens.Dialog).Frame);
        Assert.Equal(secondShown + 2 + 60, Log.FrameOf("OnShow " + TestScreens.Plain));
    }

    [Fact]
    public void Popup_EmptyMessage_ClearsTheTextAtEveryShowing()
    {
        var manager = SpawnManager();
        var dialog = (ProbeDialog)manager.Show(TestScreens.Dialog, null)!;
        Step(2);

        // The template's text is not empty, so activation must have overwritten it.
        Assert.Equal("", dialog.textMessage!.Value);
    }

    [Fact]
    public void Popup_WithAMessage_ShowsIt()
    {
        var manager = SpawnManager();
        var dialog = (ProbeDialog)manager.Show(TestScreens.Dialog, null)!;
        // Show returns before the screen is activated, so a message set now is in place when the
        // popup fills its text.
        dialog.Message = "Check your internet connection!";
        Step(2);

        Assert.Equal("Check your internet connection!", dialog.textMessage!.Value);
    }

    [Fact]
    public void Popup_RootWithOneChild_ActivationFailsWithAnIndexError()
    {
        var manager = SpawnManager();
        // This root has only the dim as a child, so fetching child 1 on activation throws. The
        // runtime logs the exception and the OnShow hook is not reached.
        manager.Show(TestScreens.OneChildDialog, null);
        Step(2);

        Assert.Contains(Runtime.Log.AtLeast(LogLevel.Error), e => e.Exception is ArgumentOutOfRangeException);
        Assert.Null(Log.FrameOf("OnShow " + TestScreens.OneChildDialog));
    }

    [Fact]
    public void Popup_NewComponent_IsADialog()
    {
        Assert.True(new ProbeDialog().isPopup);
        Assert.False(new ProbeScreen().isPopup);
        Assert.True(new ProbeScreen().showAfterBeforeScreensDone);
    }
}
