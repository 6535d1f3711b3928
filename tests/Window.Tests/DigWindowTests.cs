using System.Globalization;

namespace TunnelTinker.Window.Tests;

public sealed class DigWindowTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);

    [Fact]
    public void Dig_KeyHeldDown_DestroysBlocksAndTheShaftAroundTheDiggerTurnsToTunnel()
    {
        string report = WindowProgram.TempFile("dig.txt");
        string before = WindowProgram.TempFile("dig-before.png");
        string after = WindowProgram.TempFile("dig-after.png");
        var program = WindowProgram.Start(WindowProgram.HarnessAssembly, "--scene", "dig", "--frames", "6000", "--report", report);
        var keys = new RealKeyboard(RealMouse.ForWindow("Tunnel Tinker", s_timeout));

        // Play starts a few seconds after the window opens, once the loading sequence is through; the camera then glides onto the digger and settles.
        Thread.Sleep(8000);
        keys.Screenshot(before);
        keys.KeyDown("s");
        Thread.Sleep(2000);
        keys.KeyUp("s");
        Thread.Sleep(4000);
        keys.Screenshot(after);

        Assert.Equal(0, program.WaitForExit(s_timeout));
        Assert.Empty(program.EngineProblems);
        Assert.True(int.Parse(WindowProgram.ReadReport(report)["destroyed"], CultureInfo.InvariantCulture) >= 10);
        var start = PngImage.Load(before);
        var dug = PngImage.Load(after);
        // The settled camera keeps the digger (found by its yellow helmet) at one place on the screen.
        var (hx, hy) = Helmet(start);
        var (ax, ay) = Helmet(dug);
        Assert.True(Math.Abs(hx - ax) <= 4 && Math.Abs(hy - ay) <= 4, $"the camera has not settled: helmet at ({hx}, {hy}) and then ({ax}, {ay})");
        // Around the digger, in the shaft between the walls, block colour has turned into tunnel: more than two blocks' worth.
        static bool Tunnel((byte R, byte G, byte B, byte A) p) => p.R < 120 && p.G < 90 && p.B < 70 && p.R > p.B;
        int top = Math.Max(0, hy - 140), bottom = Math.Min(start.Height, hy + 210);
        int tunnelBefore = start.CountPixels(70, top, 470, bottom, Tunnel);
        int tunnelAfter = dug.CountPixels(70, top, 470, bottom, Tunnel);
        Assert.True(tunnelAfter - tunnelBefore > 2 * 70 * 70, $"tunnel pixels around the digger: {tunnelBefore} before, {tunnelAfter} after");
    }

    private static (int X, int Y) Helmet(PngImage image)
    {
        long sx = 0, sy = 0, n = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var p = image[x, y];
                if (p.R < 230 || p.G < 190 || p.B > 110) continue;
                sx += x;
                sy += y;
                n++;
            }
        }
        Assert.True(n > 50, "the digger's helmet should be on the screen");
        return ((int)(sx / n), (int)(sy / n));
    }

    [Fact]
    public void CrackScene_LightestAndHeaviestStages_TheHeaviestShowsFarMoreCrackLines()
    {
        string shot = WindowProgram.TempFile("crack.png");
        var program = WindowProgram.Start(WindowProgram.HarnessAssembly, "--scene", "crack", "--frames", "45", "--screenshot", shot, "--screenshot-frame", "40");

        Assert.Equal(0, program.WaitForExit(s_timeout));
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
