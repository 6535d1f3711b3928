using System.Globalization;
using Xunit.Abstractions;

namespace TunnelTinker.Window.Tests;

public sealed class LoadingWindowTests
{
    private readonly ITestOutputHelper _output;

    public LoadingWindowTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Game_FreshOfflineStart_ShowsTheFillingLoadingBarThenTheGameScene()
    {
        string shot = WindowProgram.TempFile("loading.png");
        string data = Path.GetDirectoryName(shot)!;
        // Offline: no network for the ads, and remote configuration never arrives, so the start-up
        // waits its 2 s for it, takes the built-in level data and ends about 3.5 s after launch.
        File.WriteAllText(Path.Combine(data, "network_settings.json"), """{ "reachability": "offline" }""");
        File.WriteAllText(Path.Combine(data, "analytics-settings.json"), """{ "fetchFails": true }""");
        using var display = VirtualDisplay.StartPrivate();
        using var program = WindowProgram.Start(display, WindowProgram.GameAssembly, "--data-folder", data);

        // The bar's track spans window x 80..460 around y 510. Once the game scene loads, its orange fill
        // closes in on 90 % and holds there through the level-data waits (about 4,700 orange pixels to
        // 900 white), so the picture stays on screen for a second, not only while the fill moves.
        var image = LobbyPixels.Until(program, shot, "filling loading bar", frame =>
            frame.CountPixels(80, 500, 460, 520, p => Math.Abs(p.R - 0xFF) < 8 && Math.Abs(p.G - 0x9F) < 24 && p.B < 90) > 1500
            && frame.CountPixels(80, 500, 460, 520, p => p.R > 245 && p.G > 245 && p.B > 245) > 400);
        Assert.True(image.CountPixels(230, 445, 310, 485, p => p.R < 80 && p.G < 90 && p.B < 110) > 100, "The percentage should be written above the bar.");
        Assert.InRange(image[270, 5].R, (byte)0x76, (byte)0x86);
        string line = program.WaitForLine("Scene 'Game' is active");
        Assert.Equal(0, program.Quit());

        Assert.DoesNotContain(program.EngineProblems, p => p.Contains("Start-up step", StringComparison.Ordinal));
        double inGame = double.Parse(line.Split(", ")[1].Split(' ')[0], CultureInfo.InvariantCulture);
        _output.WriteLine($"Game scene {program.TimeOfLine("Scene 'Game' is active")!.Value.TotalSeconds:0.00} s after the process started, {inGame:0.00} s after the game's first frame.");
        // The start made its waits (2 s for remote configuration among them) and did not wait for the
        // app-open ad an offline start cannot show (that bound is 11 s); a busy machine stretches only
        // the frames between the waits.
        Assert.InRange(inGame, 3.2, 10.0);
    }
}
