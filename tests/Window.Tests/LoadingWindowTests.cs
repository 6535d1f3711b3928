using System.Globalization;
using Xunit.Abstractions;

namespace TunnelTinker.Window.Tests;

public sealed class LoadingWindowTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);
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
        var program = WindowProgram.Start(WindowProgram.GameAssembly, "--screenshot", shot, "--screenshot-seconds", "2.9", "--quit-after-seconds", "6", "--data-folder", data);

        Assert.Equal(0, program.WaitForExit(s_timeout));
        Assert.DoesNotContain(program.EngineProblems, p => p.Contains("Start-up step", StringComparison.Ordinal));
        var gameScene = program.TimeOfLine("Scene 'Game' is active");
        Assert.NotNull(gameScene);
        string line = program.StandardOutput.Split('\n').First(l => l.Contains("Scene 'Game' is active", StringComparison.Ordinal));
        double inGame = double.Parse(line.Split(", ")[1].Split(' ')[0], CultureInfo.InvariantCulture);
        _output.WriteLine($"Game scene {gameScene.Value.TotalSeconds:0.00} s after the process started, {inGame:0.00} s after the game's first frame.");
        Assert.InRange(inGame, 3.2, 4.5);

        var image = PngImage.Load(shot);
        // The bar's track spans window x 80..460 around y 510; its orange fill closes in on 90 % while the label already reads it.
        int orange = image.CountPixels(80, 500, 460, 520, p => Math.Abs(p.R - 0xFF) < 8 && Math.Abs(p.G - 0x9F) < 24 && p.B < 90);
        int white = image.CountPixels(80, 500, 460, 520, p => p.R > 245 && p.G > 245 && p.B > 245);
        Assert.True(orange > 1500 && white > 1500, $"orange {orange}, white {white}");
        Assert.True(image.CountPixels(230, 445, 310, 485, p => p.R < 80 && p.G < 90 && p.B < 110) > 100, "The percentage should be written above the bar.");
        Assert.InRange(image[270, 5].R, (byte)0x76, (byte)0x86);
    }
}
