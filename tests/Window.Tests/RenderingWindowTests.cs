using System.Globalization;

namespace TunnelTinker.Window.Tests;

public sealed class RenderingWindowTests
{
    [Fact]
    public void CubesScene_AfterThirtyFrames_ScreenshotShowsLitCubesAndText()
    {
        string shot = WindowProgram.TempFile("cubes.png");
        string report = WindowProgram.TempFile("cubes.txt");
        using var display = VirtualDisplay.StartPrivate();
        using var program = WindowProgram.Start(display, WindowProgram.HarnessAssembly, "--scene", "cubes", "--frames", "40", "--screenshot", shot, "--screenshot-frame", "30", "--report", report);

        Assert.Equal(0, program.WaitForExit());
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
        using var display = VirtualDisplay.StartPrivate();
        // On a fixed step every run plays the same frames, whatever the machine's speed.
        using var program = WindowProgram.Start(display, WindowProgram.HarnessAssembly, "--scene", "map", "--fixed-step", "60", "--frames", "130", "--screenshot", shot, "--screenshot-frame", "125", "--report", report);

        Assert.Equal(0, program.WaitForExit());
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
    public void Game_RunsAndCloses_LeavesTheLoadingSceneForTheGameSceneWithTheDiggerAndExitsZeroWithoutErrors()
    {
        string shot = WindowProgram.TempFile("game.png");
        string data = Path.GetDirectoryName(shot)!;
        // Not a tutorial test: with the tutorial off the game scene opens straight on the lobby.
        File.WriteAllText(Path.Combine(data, "remote-config-server.json"), """{ "tutorial_enabled": "false" }""");
        using var display = VirtualDisplay.StartPrivate();
        using var program = WindowProgram.Start(display, WindowProgram.GameAssembly, "--data-folder", data);

        // The game scene opens on its lobby: the grey start overlay while the spinner is empty, the
        // merge board's tiles (counted above the bottom strip) and the digger's yellow helmet at the
        // spinner's middle.
        var box = LobbyPixels.StartBox;
        LobbyPixels.Until(program, shot, "lobby", image =>
        {
            int startOverlay = image.CountPixels(box.X0, box.Y0, box.X1, box.Y1, p => Math.Abs(p.R - 0xB8) < 12 && Math.Abs(p.G - 0xBE) < 12 && Math.Abs(p.B - 0xC6) < 12);
            int tiles = image.CountPixels(0, 500, image.Width, image.Height - 75, p => p.R > 215 && p.G > 210 && p.B > 195);
            int helmet = image.CountPixels(200, 220, 340, 330, p => p.R > 230 && p.G > 190 && p.B < 110);
            return startOverlay > 3000 && tiles > 20000 && helmet > 50;
        });
        program.WaitForLine("Scene 'Game' is active");

        Assert.Equal(0, program.Quit());
        Assert.Empty(program.EngineProblems);
        Assert.Empty(Directory.EnumerateFiles(data, "*.tmp"));
    }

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
