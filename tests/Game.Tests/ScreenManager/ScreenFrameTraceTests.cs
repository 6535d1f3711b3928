using System.Collections;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Tests.Screens;

/// <summary>
/// The request traces of a run's start and of a win, with test screens standing in for the game's.
/// The queue check runs in the manager's per-frame update, after the frame's clicks: requests queued
/// by a click start in the click's frame, those queued by a routine in the frame after.
/// </summary>
public sealed class ScreenFrameTraceTests : ScreenTestBase
{
    private const string Lobby = TestScreens.Plain;
    private const string InRun = TestScreens.Other;
    private const string TutorialFour = TestScreens.Low;
    private const string TutorialFive = TestScreens.NoWait;

    [Fact]
    public void StartButton_ClickedInFrameF_RunActivatesAtF1LobbyHidesAtF3TutorialStepsAtF5AndF7()
    {
        var manager = SpawnManager(Lobby);
        manager.Show(TutorialFour, null);
        Step(6);
        long clicked = 0;
        // With the tutorial, its start button lies over the lobby's and starts the run.
        var start = manager.GetScreenByName(TutorialFour)!.SceneObject.Find(TutorialFour + "Button")!.GetComponent<Button>()!;
        start.OnClick.AddListener(() =>
        {
            clicked = Frame;
            manager.Show(InRun, null);
            manager.Hide(Lobby);
            manager.Show(TutorialFive, null);
            manager.Hide(TutorialFour);
        });

        Click(TutorialFour + "Button");
        Step(8);

        Assert.Equal(clicked + 1, Log.FrameOf("OnShow " + InRun));
        Assert.Equal(clicked + 3, Log.FrameOf("OnHide " + Lobby));
        Assert.Equal(clicked + 5, Log.FrameOf("OnShow " + TutorialFive));
        Assert.Equal(clicked + 7, Log.FrameOf("OnHide " + TutorialFour));
    }

    [Fact]
    public void Win_RequestsQueuedByARoutineFourSecondsLater_InRunHidesTwoFramesLaterAndTheDialogShowsTwoAfterThat()
    {
        var manager = SpawnManager(InRun);
        Step(3);
        long queued = 0;
        var runner = Runtime.Spawn(new SceneObject("WinFlow")).AddComponent<RoutineHost>();
        runner.StartRoutine(AfterSeconds(4f, () =>
        {
            queued = Frame;
            manager.Hide(InRun);
            manager.Show(TestScreens.Dialog, null);
        }));

        StepSeconds(5);

        Assert.Equal(queued + 2, Log.FrameOf("OnHide " + InRun));
        Assert.Equal(queued + 4, Log.FrameOf("OnShow " + TestScreens.Dialog));
        Assert.Equal(queued + 4 + 30, Log.FrameOf("onShow " + TestScreens.Dialog));
    }

    private static IEnumerator AfterSeconds(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    private sealed class RoutineHost : Component
    {
    }
}
