/*
 * Shows a full-screen ad over the lobby and checks that it hides and shields the START button,
 * counts down, and closes on a real click. The screenshot is taken as soon as a countdown text is
 * reported, before the close button appears. The test then clicks over START once and on the close
 * button's place until the report says closed, and judges the final report and the screenshot
 * after exit.
 */
namespace TunnelTinker.Window.Tests;

[Collection(RealInputCollection.Name)]
public sealed class InterstitialWindowTests
{
    [Fact]
    public void Interstitial_OverTheLobby_ShowsItsCountdownKeepsClicksFromTheButtonBeneathAndClosesOnTheRealClick()
    {
        string shot = WindowProgram.TempFile("interstitial.png");
        string report = WindowProgram.TempFile("interstitial.txt");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", "interstitial", "--frames", "36000", "--report", report);
        var mouse = RealMouse.ForWindow(program);
        program.WaitForReport("countdowns", value => value.Length > 0);
        var image = program.Screenshot(shot);

        // START's centre, canvas (540, 300), is window pixel (270, 810); the ad lies over it.
        mouse.Click(270, 810);
        // The close button, canvas (980, 1800), is window pixel (490, 60); it appears when the countdown
        // ends, and clicks there before that reach nothing.
        var deadline = DateTime.UtcNow + WindowProgram.Deadline;
        while (program.Report("closed") != "1" && DateTime.UtcNow < deadline) mouse.Click(490, 60);

        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.EngineProblems);
        var values = WindowProgram.ReadReport(report);
        // The click over START reaches neither the button nor the ad's own click count, and the
        // closing clicks are not counted as ad clicks either.
        Assert.Equal(("0", "0", "1"), (values["start_clicks"], values["ad_clicks"], values["closed"]));
        // Only the beginning is fixed: 2 must come before 1, and later texts may follow.
        Assert.StartsWith("Close in 2|Close in 1", values["countdowns"], StringComparison.Ordinal);

        Assert.Equal((0x14, 0x20, 0x2B), image.Rgb(10, 10));
        Assert.Equal((0x2E, 0x86, 0xDE), image.Rgb(270, 330));
        Assert.Equal((0x14, 0x20, 0x2B), image.Rgb(270, 840));
        // Still plain backdrop where the close button will stand, as at (10, 10).
        Assert.Equal((0x14, 0x20, 0x2B), image.Rgb(490, 60));
        Assert.True(image.CountPixels(180, 740, 360, 780, p => p.R > 230 && p.G > 230 && p.B > 230) > 40, "The white countdown should be drawn under the card.");
        Assert.True(image.CountPixels(60, 95, 480, 135, p => p.R > 230 && p.G > 230 && p.B > 230) > 60, "The white title should be drawn at the top.");
    }
}
