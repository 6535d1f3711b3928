/*
 * Runs the harness's "ui" scene, takes a picture, clicks the button with the real mouse and waits
 * for the program to end by itself. The click is judged by the report file, and the drawing by the
 * picture: fixed pixels for flat colours, counts for text, and AssertLitSand for the cubes.
 */
namespace TunnelTinker.Window.Tests;

[Collection(RealInputCollection.Name)]
public sealed class UiWindowTests
{
    [Fact]
    public void UiScene_RealMouseClickOnButton_RunsListenerAndDrawsCanvasOverLitCubes()
    {
        string shot = WindowProgram.TempFile("ui.png");
        string report = WindowProgram.TempFile("ui.txt");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", "ui", "--frames", "36000", "--report", report);
        var mouse = RealMouse.ForWindow(program);
        // Taken before the click, because the program has to be running to answer and exits
        // without being told to quit afterwards.
        var image = program.Screenshot(shot);

        // The button's centre: canvas (540, 280) at half scale is window pixel (270, 960 - 140).
        mouse.Click(270, 820);

        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.EngineProblems);
        Assert.Equal("1", WindowProgram.ReadReport(report)["clicks"]);
        Assert.Equal((255, 255, 255), image.Rgb(30, 70));
        Assert.Equal((0xFF, 0x9F, 0x1C), image.Rgb(150, 190));
        Assert.Equal((0xB8, 0xBE, 0xC6), image.Rgb(400, 190));
        Assert.True(image.CountPixels(50, 90, 480, 150, p => p.R < 100 && p.G < 100 && p.B < 100) > 200, "The dark text should be drawn on the panel.");
        Assert.True(image.CountPixels(145, 780, 395, 860, p => p.R > 230 && p.G > 230 && p.B > 230) > 100, "The white label should be drawn on the button.");
        Assert.Equal((0x2E, 0x86, 0xDE), image.Rgb(160, 790));
        AssertLitSand(image);
    }

    private static void AssertLitSand(PngImage image)
    {
        // Somewhere between the panel and the button the cubes show sand faces lit to different shades.
        var shades = new HashSet<int>();
        for (int y = 300; y < 760; y += 4)
        {
            for (int x = 100; x < 440; x += 4)
            {
                var p = image[x, y];
                // Only pixels clearly redder than blue count as sand. Dividing by 24 groups
                // near-equal reds: 200 and 210 both give 8, while 230 gives 9, a second shade.
                if (p.R > p.B + 40 && p.G > p.B + 10) shades.Add(p.R / 24);
            }
        }
        Assert.True(shades.Count >= 2, $"Expected sand-coloured faces in at least two shades, saw {shades.Count}.");
    }
}
