/*
 * Checks how scripted pointer gestures turn into touches, frame by frame. A gesture is queued
 * between frames, Step runs a frame, and the test reads the touch that the runtime's pointer then
 * reports. A quick tap must not get lost, and a new one must not be taken for the continuation of
 * an earlier press.
 */
using System.Numerics;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Input;

namespace TunnelTinker.Engine.Tests.Input;

public sealed class PointerInputTests : HeadlessTestBase
{
    private static readonly Vector2 s_point = new(300f, 400f);

    [Fact]
    public void Tap_PressedAndReleasedBetweenTwoFrames_BeginsInTheNextFrameAndEndsInTheOneAfter()
    {
        var pointer = new ScriptedGestures(Host).Pointer;

        // Press and release both happen before the next frame, yet they have to show as two phases
        // in two frames.
        pointer.Tap(s_point);
        var phases = new List<(TouchPhase, Vector2, bool)>();
        for (int i = 0; i < 2; i++)
        {
            Step();
            var touch = Runtime.Pointer.GetTouch(0);
            phases.Add((touch.Phase, touch.Position, Runtime.Pointer.IsFingerDown));
        }
        // A third frame, by which the ended touch must be gone from the list.
        Step();

        Assert.Equal(new[] { (TouchPhase.Began, s_point, true), (TouchPhase.Ended, s_point, false) }, phases);
        Assert.Equal(0, Runtime.Pointer.TouchCount);
    }

    [Fact]
    public void Tap_RightAfterAHeldPressEnded_BeginsAFreshTouch()
    {
        var pointer = new ScriptedGestures(Host).Pointer;
        pointer.Press(Vector2.Zero);
        Step(3);
        pointer.Release();
        // One frame for the release to be seen; the tap then has to begin at its own point, not
        // carry on from zero.
        Step();

        pointer.Tap(s_point);
        Step();

        Assert.Equal((TouchPhase.Began, s_point), (Runtime.Pointer.GetTouch(0).Phase, Runtime.Pointer.GetTouch(0).Position));
    }
}
