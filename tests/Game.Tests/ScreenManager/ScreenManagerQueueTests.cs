/*
 * Checks the order and timing in which ScreenManager carries out show and hide requests. A Show
 * call creates its screen at once but inactive; the request that activates it waits in a queue
 * that runs one request every other frame. The tests therefore make calls, step a known number of
 * frames, and then compare the log, the showing screens and the manager's children. Several of
 * them depend on what was showing at the moment of the call, not when the request ran.
 */
using ScreenMgr;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.Screens;

public sealed class ScreenManagerQueueTests : ScreenTestBase
{
    [Fact]
    public void Show_BeforeItsRequestRan_ScreenExistsInactiveAndIsNotShowingUntilTheNextFrame()
    {
        var manager = SpawnManager();
        Step();

        var screen = manager.Show(TestScreens.Plain, "data")!;

        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal(TestScreens.Plain, screen.Name);
        Assert.Equal("data", screen.transitionData);
        Assert.Same(manager.Transform, screen.Transform.Parent);
        Assert.False(manager.IsShowingScreen(TestScreens.Plain));
        // One frame is not enough: a call made after frame 10 shows its screen in frame 12.
        Step();
        Assert.False(manager.IsShowingScreen(TestScreens.Plain));
        Step();
        Assert.True(manager.IsShowingScreen(TestScreens.Plain));
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        Assert.Equal(Frame, Log.FrameOf("OnShow " + TestScreens.Plain));
    }

    [Fact]
    public void Show_StretchesTheCopyOverTheManager()
    {
        var manager = SpawnManager();

        var rect = (TunnelTinker.Engine.UI.RectTransform)manager.Show(TestScreens.Plain, null)!.Transform;

        Assert.Equal(((TunnelTinker.Engine.UI.RectTransform)manager.Transform).Size, rect.Size);
        Assert.Equal(System.Numerics.Vector3.One, rect.LocalScale);
    }

    [Fact]
    public void Requests_QueuedTogether_RunOneEveryOtherFrameInOrder()
    {
        var manager = SpawnManager();
        Step();
        // A call made between steps counts as belonging to the next frame. If Frame is 10, queued
        // is 11 and the two shows land in frames 12 and 14.
        long queued = Frame + 1;

        manager.Show(TestScreens.Plain, null);
        manager.Show(TestScreens.Other, null);
        manager.Hide(TestScreens.Plain);
        Step(8);

        Assert.Equal(queued + 1, Log.FrameOf("OnShow " + TestScreens.Plain));
        Assert.Equal(queued + 3, Log.FrameOf("OnShow " + TestScreens.Other));
        // The hide looked up nothing when it was called: the plain screen's show had not run yet.
        Assert.Null(Log.FrameOf("OnHide " + TestScreens.Plain));
        Assert.Equal(new[] { TestScreens.Plain, TestScreens.Other }, Showing(manager));
    }

    [Fact]
    public void Show_SamePlainScreenShowing_HidesTheShowingOneFirstAndOneInstanceRemains()
    {
        var manager = SpawnManager();
        var first = manager.Show(TestScreens.Plain, null)!;
        Step(3);

        // The second call builds a new instance while the first still shows, so for two frames
        // both exist.
        var second = manager.Show(TestScreens.Plain, null)!;
        Step(2);

        // Last is needed because the first instance has already logged an OnShow with the same
        // text. Equal frames show that the hide and the show belong to one request.
        Assert.Equal(Frame, Log.Entries.Last(e => e.What == "OnHide " + TestScreens.Plain).Frame);
        Assert.Equal(Frame, Log.Entries.Last(e => e.What == "OnShow " + TestScreens.Plain).Frame);
        Assert.False(Component.Exists(first));
        Assert.Equal(new[] { TestScreens.Plain }, Showing(manager));
        Assert.Same(second, manager.Current);
        Assert.Equal(new[] { TestScreens.Plain }, ChildOrder(manager));
    }

    [Fact]
    public void Show_SameDialogShowing_StacksTheNewerOnTopAndHideByKeyRemovesTheOlder()
    {
        var manager = SpawnManager();
        var older = manager.Show(TestScreens.Dialog, null)!;
        // Dialogs get seconds instead of a few frames because their show ends 30 frames after
        // OnShow, as ScreenFrameTraceTests measures.
        StepSeconds(1);
        var newer = manager.Show(TestScreens.Dialog, null)!;
        StepSeconds(1);

        Assert.Equal(new[] { TestScreens.Dialog, TestScreens.Dialog }, Showing(manager));
        Assert.Same(newer, manager.Current);
        Assert.True(newer.Transform.SiblingIndex > older.Transform.SiblingIndex);

        // The key fits both dialogs, and the one shown first must be the one to go.
        manager.Hide(TestScreens.Dialog);
        Step(3);

        Assert.False(Component.Exists(older));
        Assert.Same(newer, Assert.Single(manager.showingScreens));
    }

    [Fact]
    public void ShowThenHide_SameFrameWhileTheKeyIsAbsent_TheHideFindsNothingAndTheScreenStays()
    {
        var manager = SpawnManager();
        Step();

        var screen = manager.Show(TestScreens.Plain, null);
        manager.Hide(TestScreens.Plain);
        // Ten frames cover several requests, so a hide that was merely late would still be caught.
        Step(10);

        Assert.True(manager.IsShowingScreen(TestScreens.Plain));
        Assert.True(Component.Exists(screen));
        Assert.Null(Log.FrameOf("OnHide " + TestScreens.Plain));
    }

    [Fact]
    public void HideAll_ThenShowInTheSameFrame_HidesEveryShowingScreenFirstButNotOneStillQueued()
    {
        var manager = SpawnManager();
        manager.Show(TestScreens.Plain, null);
        manager.Show(TestScreens.Other, null);
        // Two requests at two frames each take exactly four frames.
        Step(4);
        var queued = manager.Show(TestScreens.NoWait, null)!;

        // Plain and Other are showing at this point, while NoWait is only queued and so escapes
        // the hide.
        manager.HideAll();
        manager.Show(TestScreens.Low, null);
        Step(8);

        var texts = Log.Texts;
        // The two comparisons fix the order: the show already queued, then the hides, then the
        // show requested after them.
        Assert.True(texts.IndexOf("OnShow " + TestScreens.NoWait) < texts.IndexOf("OnHide " + TestScreens.Plain));
        Assert.True(texts.IndexOf("OnHide " + TestScreens.Other) < texts.IndexOf("OnShow " + TestScreens.Low));
        Assert.Equal(new[] { TestScreens.NoWait, TestScreens.Low }, Showing(manager));
        Assert.True(queued.IsShowing);
    }

    [Fact]
    public void Show_HideCurrentSet_HidesTheTopMostScreenInsideItsOwnRequest()
    {
        var manager = SpawnManager();
        manager.Show(TestScreens.Plain, null);
        manager.Show(TestScreens.Other, null);
        Step(4);

        manager.Show(TestScreens.HideCurrent, null);
        // Two frames are enough for a single request, so the hide checked below cannot have used
        // one of its own.
        Step(2);

        Assert.Equal(Frame, Log.FrameOf("OnHide " + TestScreens.Other));
        Assert.Equal(Frame, Log.FrameOf("OnShow " + TestScreens.HideCurrent));
        Assert.Equal(new[] { TestScreens.Plain, TestScreens.HideCurrent }, Showing(manager));
    }

    [Fact]
    public void Hide_StackedDialogByReference_HidesThatOneAndKeepsTheOther()
    {
        var manager = SpawnManager();
        var older = manager.Show(TestScreens.Dialog, null)!;
        var newer = manager.Show(TestScreens.Dialog, null)!;
        StepSeconds(2);

        // Hiding through the instance removes the newer dialog, where a hide by key would take the
        // older.
        newer.HideScreen();
        Step(3);

        Assert.False(Component.Exists(newer));
        Assert.Same(older, Assert.Single(manager.showingScreens));
    }

    [Fact]
    public void Hide_NoneOrAScreenThatIsNotShowing_DoesNothing()
    {
        var manager = SpawnManager();
        manager.Show(TestScreens.Plain, null);
        Step(3);

        // The cast picks the overload that takes a screen, since a bare null would fit the string
        // one too.
        manager.Hide((BaseScreen?)null);
        // No frame passes between the two calls, so the second must cope with a screen already due
        // to be hidden.
        manager.HideCurrent();
        manager.HideCurrent();
        Step(6);

        Assert.Empty(manager.showingScreens);
        Assert.Empty(Runtime.Log.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void Destroy_ManagerWithQueuedRequests_TheyNeverRun()
    {
        var manager = SpawnManager();
        manager.Show(TestScreens.Plain, null);
        manager.Show(TestScreens.Other, null);
        // Two frames run only the first request, which leaves Other waiting when the manager is
        // destroyed.
        Step(2);

        Component.Destroy(manager.SceneObject);
        Step(6);

        // FrameOf gives null when no entry has the text, so this proves that the waiting show
        // never ran.
        Assert.Null(Log.FrameOf("OnShow " + TestScreens.Other));
        Assert.Null(ScreenManager.Instance);
    }
}
