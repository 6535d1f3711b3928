/*
 * Checks that an interstitial over the lobby takes the clicks meant for what lies beneath it and
 * closes only through its own button. The first click waits for the screenshot, so the picture
 * shows the ad untouched; the close position is then clicked until the program exits, and the
 * report and the picture are checked.
 */
namespace TunnelTinker.Window.Tests;

public sealed class InterstitialWindowTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void Interstitial_OverTheLobby_ShowsItsCountdownKeepsClicksFromTheButtonBeneathAndClosesOnTheRealClick()
    {
        string shot = WindowProgram.TempFile("interstitial.png");
        string report = WindowProgram.TempFile("interstitial.txt");
        var program = WindowProgram.Start(WindowProgram.HarnessAssembly, "--scene", "interstitial", "--frames", "3600", "--screenshot", shot, "--screenshot-frame", "45", "--report", report);
        var mouse = RealMouse.ForWindow("Tunnel Tinker", s_timeout);
        program.WaitForFile(shot, s_timeout);

        // START's centre, canvas (540, 300), is window pixel (270, 810); the ad lies over it.
        mouse.Click(270, 810);
        // The close button, canvas (980, 1800), is window pixel (490, 60); it appears when the countdown ends.
        var deadline = DateTime.UtcNow + s_timeout;
        // The test can't see when the close button appears, so it clicks the place every 400 ms
        // until the process ends. The deadline ends the loop if that never happens, and the exit
        // check below then decides.
        while (!program.Process.HasExited && DateTime.UtcNow < deadline)
        {
            mouse.Click(490, 60);
            Thread.Sleep(400);
        }

        Assert.Equal(0, program.WaitForExit(s_timeout));
        Assert.Empty(program.EngineProblems);
        var values = WindowProgram.ReadReport(report);
        Assert.Equal(("0", "0", "1"), (values["start_clicks"], values["ad_clicks"], values["closed"]));
        Assert.StartsWith("Close in 2|Close in 1", values["countdowns"], StringComparison.Ordinal);

        var image = PngImage.Load(shot);
        Assert.Equal((0x14, 0x20, 0x2B), image.Rgb(10, 10));
        Assert.Equal((0x2E, 0x86, 0xDE), image.Rgb(270, 330));
        Assert.Equal((0x14, 0x20, 0x2B), image.Rgb(270, 840));
        // Plain backdrop at the close button's centre shows that the button is still hidden at
        // frame 45, while the countdown runs.
        Assert.Equal((0x14, 0x20, 0x2B), image.Rgb(490, 60));
        Assert.True(image.CountPixels(180, 740, 360, 780, p => p.R > 230 && p.G > 230 && p.B > 230) > 40, "The white countdown should be drawn under the card.");
        Assert.True(image.CountPixels(60, 95, 480, 135, p => p.R > 230 && p.G > 230 && p.B > 230) > 60, "The white title should be drawn at the top.");
    }
}
