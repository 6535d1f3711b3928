/*
 * Drags the on-screen joystick with the real mouse, holds it, lets go, and reads from the
 * program's final report what the axes were during the hold and that the release was seen.
 */
using System.Globalization;

namespace TunnelTinker.Window.Tests;

[Collection(RealInputCollection.Name)]
public sealed class JoystickWindowTests
{
    [Fact]
    public void JoystickScene_RealMouseDragUpAndRight_MovesBothAxesThenReleases()
    {
        string report = WindowProgram.TempFile("joystick.txt");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", "joystick", "--frames", "36000", "--report", report);
        var mouse = RealMouse.ForWindow(program);

        // The base sits at window pixel (270, 787); 60 px right and 60 px up is past full travel (81 px), so the axes clamp to the unit disc.
        mouse.DragAndHold(270, 787, 330, 727);
        mouse.Release();

        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.EngineProblems);
        var values = WindowProgram.ReadReport(report);
        Assert.Equal("1", values["released"]);
        Assert.True(int.Parse(values["heldFrames"], CultureInfo.InvariantCulture) > 5);
        // The drag is sqrt(60² + 60²) = 84.9 px long, so it is cut to length 1 and each axis
        // becomes 60 / 84.9 = 0.7071. Dividing by the 81 px travel alone would give 0.74 and fail.
        // Up on the screen counts as positive.
        Assert.Equal(0.7071f, Read(values, "horizontal"), 2);
        Assert.Equal(0.7071f, Read(values, "vertical"), 2);
        Assert.Equal(1f, Read(values, "distance"), 3);
    }

    private static float Read(IReadOnlyDictionary<string, string> values, string key) => float.Parse(values[key], CultureInfo.InvariantCulture);
}
