/*
 * Drags the harness's joystick past its full travel with the real mouse, lets go, and checks the
 * axes and the release in the report once the program has exited.
 */
using System.Globalization;

namespace TunnelTinker.Window.Tests;

public sealed class JoystickWindowTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void JoystickScene_RealMouseDragUpAndRight_MovesBothAxesThenReleases()
    {
        string report = WindowProgram.TempFile("joystick.txt");
        var program = WindowProgram.Start(WindowProgram.HarnessAssembly, "--scene", "joystick", "--frames", "3600", "--report", report);
        var mouse = RealMouse.ForWindow("Tunnel Tinker", s_timeout);
        Thread.Sleep(500);

        // The base sits at window pixel (270, 787); 60 px right and 60 px up is past full travel (81 px), so the axes clamp to the unit disc.
        mouse.DragAndHold(270, 787, 330, 727);
        mouse.Release();

        Assert.Equal(0, program.WaitForExit(s_timeout));
        Assert.Empty(program.EngineProblems);
        var values = WindowProgram.ReadReport(report);
        Assert.Equal("1", values["released"]);
        Assert.True(int.Parse(values["heldFrames"], CultureInfo.InvariantCulture) > 5);
        // The drag is 60 px on each axis, 84.9 px in all, so clamping gives 60 / 84.9 = 0.7071;
        // dividing by the 81 px travel alone would give 0.741 and fail at two decimals. Moving
        // from y 787 to 727 is up, hence the positive vertical.
        Assert.Equal(0.7071f, Read(values, "horizontal"), 2);
        Assert.Equal(0.7071f, Read(values, "vertical"), 2);
        Assert.Equal(1f, Read(values, "distance"), 3);
    }

    private static float Read(IReadOnlyDictionary<string, string> values, string key) => float.Parse(values[key], CultureInfo.InvariantCulture);
}
