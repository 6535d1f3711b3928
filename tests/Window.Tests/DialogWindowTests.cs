/*
 * Opens a dialog over the lobby in a real window and checks its scale-in, its drawing and who
 * receives a real click. The screenshot waits for on_show, so it catches the panel at rest, and
 * the click on OK follows it. Once the program has exited by itself, its report gives the click
 * counts and scale figures, and the saved screenshot gives the pixels.
 */
using System.Diagnostics;
using System.Globalization;

namespace TunnelTinker.Window.Tests;

[Collection(RealInputCollection.Name)]
public sealed class DialogWindowTests
{
    [Fact]
    public void DialogScene_ScaledInOverTheLobby_DrawsVeilAndRoundedPanelAndTakesTheRealClickAlone()
    {
        string shot = WindowProgram.TempFile("dialog.png");
        string report = WindowProgram.TempFile("dialog.txt");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", "dialog", "--frames", "36000", "--report", report);
        var mouse = RealMouse.ForWindow(program);
        program.WaitForReport("on_show", "1");
        var image = program.Screenshot(shot);

        // OK's centre: canvas (540, 810) at half scale is window pixel (270, 960 - 405); START lies beneath it.
        mouse.Click(270, 555);

        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.EngineProblems);
        var values = WindowProgram.ReadReport(report);
        Assert.Equal(("1", "0", "1"), (values["ok_clicks"], values["start_clicks"], values["on_show"]));
        // The panel grew over several frames and overshot a little before it settled at full size.
        Assert.True(int.Parse(values["scale_frames"], CultureInfo.InvariantCulture) >= 3);
        Assert.InRange(float.Parse(values["scale_peak"], CultureInfo.InvariantCulture), 1.001f, 1.11f);
        // Compared as text, so the scale must be back at exactly 1, with the overshoot over, when
        // on_show fires.
        Assert.Equal("1", values["scale_at_on_show"]);

        // A half-dark veil halves each channel: the lobby's (126, 200, 242) becomes (63, 100,
        // 121), the expected value here.
        AssertNear((0x3F, 0x64, 0x79), image[30, 100], "the lobby's blue under the half-dark veil");
        Assert.Equal((255, 255, 255), image.Rgb(100, 480));
        Assert.Equal((0xFF, 0x9F, 0x1C), image.Rgb(180, 555));
        // Just inside the panel's corner, where a square corner would be white.
        Assert.NotEqual((255, 255, 255), image.Rgb(71, 331));
        Assert.True(image.CountPixels(80, 335, 460, 385, p => p.R < 100 && p.G < 100 && p.B < 100) > 150, "The dark message should be drawn at the top of the panel.");
        Assert.True(image.CountPixels(240, 535, 300, 575, p => p.R > 230 && p.G > 230 && p.B > 230) > 30, "The white OK should be drawn on the button.");
    }

    /// <summary>
    /// Allows 3 steps either way per channel, so a red of 63 passes from 60 to 66; alpha is
    /// ignored.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) pixel, string what)
    {
        bool near = Math.Abs(pixel.R - expected.R) <= 3 && Math.Abs(pixel.G - expected.G) <= 3 && Math.Abs(pixel.B - expected.B) <= 3;
        Assert.True(near, $"Expected {what} near {expected}, saw {pixel}.");
    }
}
