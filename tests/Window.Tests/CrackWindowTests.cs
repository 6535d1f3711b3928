namespace TunnelTinker.Window.Tests;

public sealed class CrackWindowTests
{
    [Fact]
    public void CrackScene_LightestAndHeaviestStages_TheHeaviestShowsFarMoreCrackLines()
    {
        string shot = WindowProgram.TempFile("crack.png");
        using var display = VirtualDisplay.StartPrivate();
        using var program = WindowProgram.Start(display, WindowProgram.HarnessAssembly, "--scene", "crack", "--frames", "45", "--screenshot", shot, "--screenshot-frame", "40");

        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.EngineProblems);
        var image = PngImage.Load(shot);
        // Crack lines are dark brown; their exact shade moves with the light and the last of the hit flash,
        // so a crack pixel is any dark one (sand and sky are far brighter).
        static bool Crack((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B < 400 && p.R < 130;
        int lightest = image.CountPixels(0, 300, 220, 660, Crack);
        int heaviest = image.CountPixels(320, 300, 540, 660, Crack);
        Assert.True(heaviest > 5 * Math.Max(lightest, 40), $"crack pixels: lightest {lightest}, heaviest {heaviest}");
    }
}
