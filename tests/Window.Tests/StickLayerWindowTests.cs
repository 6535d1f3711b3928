namespace TunnelTinker.Window.Tests;

/// <summary>The movement stick held down by the keys while the run's result screens open over it.</summary>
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
        using var display = VirtualDisplay.StartPrivate();
        // The harness holds S down from the start, as a player's key would.
        using var program = WindowProgram.Start(display, WindowProgram.HarnessAssembly, "--scene", "run-screens", "--show", show, "--hold-key", "S", "--frames", "36000");
        program.WaitForReport("shown", key);
        // Half a second of game time into the screen's opening: the stick was hidden when the run had its result.
        program.WaitFrames(30);
        var image = program.Screenshot(shot);
        Assert.Equal(0, program.Quit());

        Assert.Empty(program.EngineProblems);
        int knob = RunLayerWindowTests.Count(image, s_knobWithStickDown, RunLayerWindowTests.IsStickWhite);
        Assert.True(knob < 20, $"{show}: the stick's knob shows over the screen ({knob} pixels).");
    }
}
