namespace TunnelTinker.Window.Tests;

/// <summary>The movement stick held with the real keyboard while the run's result screens open over it.</summary>
[Collection(RealInputCollection.Name)]
public sealed class StickLayerWindowTests
{
    // Where the movement stick's knob shows at its resting place pushed down ("s" held): just above the banner.
    private static readonly (int X0, int Y0, int X1, int Y1) s_knobWithStickDown = (250, 835, 290, 875);

    [Theory]
    [InlineData("run-win", "GameWinDialog")]
    [InlineData("run-lose", "GameLoseScreen")]
    [InlineData("run-levels", "LevelSelectionScreen")]
    public void ResultScreen_OverARunWithTheStickHeld_ShowsNoStick(string show, string key)
    {
        string shot = WindowProgram.TempFile(show + ".png");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", "run-screens", "--show", show, "--frames", "36000");
        var keys = new RealKeyboard(RealMouse.ForWindow(program));
        keys.KeyDown("s");
        program.WaitForReport("shown", key);
        // The screen's own opening (its scale-in and the buttons that follow) has two seconds of game time.
        program.WaitFrames(120);
        var image = program.Screenshot(shot);
        keys.KeyUp("s");
        Assert.Equal(0, program.Quit());

        Assert.Empty(program.EngineProblems);
        int knob = RunLayerWindowTests.Count(image, s_knobWithStickDown, RunLayerWindowTests.IsStickWhite);
        Assert.True(knob < 20, $"{show}: the stick's knob shows over the screen ({knob} pixels).");
    }
}
