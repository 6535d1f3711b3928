using System.Globalization;

namespace TunnelTinker.Window.Tests;

[Collection(RealInputCollection.Name)]
public sealed class DigWindowTests
{
    [Fact]
    public void Dig_KeyHeldDown_DestroysBlocksAndTheShaftAroundTheDiggerTurnsToTunnel()
    {
        string report = WindowProgram.TempFile("dig.txt");
        string before = WindowProgram.TempFile("dig-before.png");
        string after = WindowProgram.TempFile("dig-after.png");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", "dig", "--frames", "60000", "--report", report);
        var keys = new RealKeyboard(RealMouse.ForWindow(program));

        // Play starts once the loading sequence is through; the camera then glides onto the digger and settles.
        program.WaitForReport("settled", "1");
        var start = program.Screenshot(before);
        var startPlace = (program.ReportedInt("diggerX"), program.ReportedInt("diggerY"));
        keys.KeyDown("s");
        program.WaitForReport("depth", value => int.Parse(value, CultureInfo.InvariantCulture) >= 3);
        keys.KeyUp("s");
        // The camera follows the digger down the shaft until it rests again; the coin texts and dust of the dig fade in two seconds.
        program.WaitForReport("settled", "1");
        program.WaitFrames(120);
        var dug = program.Screenshot(after);
        var dugPlace = (program.ReportedInt("diggerX"), program.ReportedInt("diggerY"));

        Assert.Equal(0, program.Quit());
        Assert.Empty(program.EngineProblems);
        Assert.True(int.Parse(WindowProgram.ReadReport(report)["destroyed"], CultureInfo.InvariantCulture) >= 10);
        // The settled camera keeps the digger (its yellow helmet drawn where the game places it) at one place on the screen.
        var (hx, hy) = Helmet(start, startPlace);
        var (ax, ay) = Helmet(dug, dugPlace);
        Assert.True(Math.Abs(hx - ax) <= 4 && Math.Abs(hy - ay) <= 4, $"the camera has not settled: helmet at ({hx}, {hy}) and then ({ax}, {ay})");
        // Around the digger, in the shaft between the walls, block colour has turned into tunnel: more than two blocks' worth.
        static bool Tunnel((byte R, byte G, byte B, byte A) p) => p.R < 120 && p.G < 90 && p.B < 70 && p.R > p.B;
        int top = Math.Max(0, hy - 140), bottom = Math.Min(start.Height, hy + 210);
        int tunnelBefore = start.CountPixels(70, top, 470, bottom, Tunnel);
        int tunnelAfter = dug.CountPixels(70, top, 470, bottom, Tunnel);
        Assert.True(tunnelAfter - tunnelBefore > 2 * 70 * 70, $"tunnel pixels around the digger: {tunnelBefore} before, {tunnelAfter} after");
    }

    // The helmet's yellow near where the game says the digger is; the gold of the cash figure and the coin texts lie farther off.
    private static (int X, int Y) Helmet(PngImage image, (int X, int Y) digger)
    {
        long sx = 0, sy = 0, n = 0;
        for (int y = Math.Max(0, digger.Y - 60); y < Math.Min(image.Height, digger.Y + 60); y++)
        {
            for (int x = Math.Max(0, digger.X - 60); x < Math.Min(image.Width, digger.X + 60); x++)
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
}
