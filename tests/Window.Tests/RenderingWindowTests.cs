using System.Globalization;

namespace TunnelTinker.Window.Tests;

public sealed class RenderingWindowTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void CubesScene_AfterThirtyFrames_ScreenshotShowsLitCubesAndText()
    {
        string shot = WindowProgram.TempFile("cubes.png");
        string report = WindowProgram.TempFile("cubes.txt");
        var program = WindowProgram.Start(WindowProgram.HarnessAssembly, "--scene", "cubes", "--frames", "40", "--screenshot", shot, "--screenshot-frame", "30", "--report", report);

        Assert.Equal(0, program.WaitForExit(s_timeout));
        Assert.Empty(program.EngineProblems);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // The front faces face the camera and the light, so each cube shows its own colour, lit but not washed out.
        AssertDominant(image[270 - 160, 480], channel: 0);
        AssertDominant(image[270, 480], channel: 1);
        AssertDominant(image[270 + 160, 480], channel: 2);
        Assert.Equal((0, 0, 0), image.Rgb(270, 100));
        Assert.True(image.CountPixels(20, 900, 200, 940, p => p.R > 200 && p.G > 200 && p.B > 200) > 0, "The label should be drawn near the bottom left.");
        Assert.Equal("40", WindowProgram.ReadReport(report)["frames"]);
    }

    [Fact]
    public void DeepMap_SteadyFrames_DrawWhatTheCameraSeesWithoutGarbage()
    {
        string shot = WindowProgram.TempFile("map.png");
        string report = WindowProgram.TempFile("map.txt");
        var program = WindowProgram.Start(WindowProgram.HarnessAssembly, "--scene", "map", "--frames", "130", "--screenshot", shot, "--screenshot-frame", "125", "--report", report);

        Assert.Equal(0, program.WaitForExit(s_timeout));
        Assert.Empty(program.EngineProblems);
        var values = WindowProgram.ReadReport(report);
        var image = PngImage.Load(shot);
        int X(string key) => int.Parse(values[key], CultureInfo.InvariantCulture);
        int Down(int y) => image.Height - 1 - y;

        Assert.Equal("0", values["steadyAllocated"]);
        // The middle block two rows down is blue; that of the first row cut by the bottom edge is red and still drawn.
        AssertDominant(image[X("blockX"), Down(X("blockY"))], channel: 2);
        Assert.True(X("edgeTopY") >= 8, "The scene should leave part of a row showing at the bottom.");
        AssertDominant(image[X("edgeX"), Down(X("edgeTopY") / 2)], channel: 0);
        Assert.True(image.CountPixels(0, 0, image.Width - 1, image.Height - 1, p => p.R > 200 && p.G > 180 && p.B < 60) > 200, "The bursts' yellow particles should show.");
    }

    [Fact]
    public void Game_RunsAndCloses_LeavesTheLoadingSceneForTheGameSceneAndExitsZeroWithoutErrors()
    {
        string shot = WindowProgram.TempFile("game.png");
        string data = Path.GetDirectoryName(shot)!;
        // Not a tutorial test: with the tutorial off the game scene opens straight on the lobby's place.
        File.WriteAllText(Path.Combine(data, "remote-config-server.json"), """{ "tutorial_enabled": "false" }""");
        var program = WindowProgram.Start(WindowProgram.GameAssembly, "--quit-after-frames", "200", "--screenshot", shot, "--screenshot-frame", "180", "--data-folder", data);

        Assert.Equal(0, program.WaitForExit(s_timeout));
        Assert.Empty(program.EngineProblems);
        Assert.Empty(Directory.EnumerateFiles(data, "*.tmp"));
        // The loading scene's strata of earth are gone: the game scene shows its sky round the lobby and the board.
        var image = PngImage.Load(shot);
        int sky = image.CountPixels(0, 0, image.Width, image.Height, p => Math.Abs(p.R - 0x7E) < 12 && Math.Abs(p.G - 0xC8) < 12 && Math.Abs(p.B - 0xF2) < 12);
        int earth = image.CountPixels(0, 0, image.Width, image.Height, p => s_loadingStrata.Any(c => Math.Abs(p.R - c.R) < 8 && Math.Abs(p.G - c.G) < 8 && Math.Abs(p.B - c.B) < 8));
        Assert.True(sky > image.Width * image.Height / 2 && earth < 100, $"sky {sky}, earth {earth}");
    }

    // The lit fronts of the loading scene's five strata, sand to purple stone, as the window draws them.
    private static readonly (int R, int G, int B)[] s_loadingStrata = { (228, 198, 140), (196, 136, 76), (164, 98, 59), (107, 121, 140), (105, 88, 143) };

    private static void AssertDominant((byte R, byte G, byte B, byte A) pixel, int channel)
    {
        int[] c = { pixel.R, pixel.G, pixel.B };
        Assert.True(c[channel] > 150, $"Channel {channel} should be bright in {pixel}.");
        for (int i = 0; i < 3; i++)
        {
            if (i != channel) Assert.True(c[i] < 60, $"Channel {i} should be dark in {pixel}.");
        }
    }
}
