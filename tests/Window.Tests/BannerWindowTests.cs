/*
 * Loads a mediation banner over a scene with a PLAY button in a real window, and checks that the
 * strip is drawn there and takes a real click for itself. The test waits for the report to say the
 * banner is up, takes a screenshot, clicks, and lets the program exit by itself. The report then
 * tells who got the click, and the screenshot is checked for colours.
 */
namespace TunnelTinker.Window.Tests;

[Collection(RealInputCollection.Name)]
public sealed class BannerWindowTests
{
    [Fact]
    public void BannerScene_MediationBannerLoaded_DrawsTheStripAtTheBottomAndTakesTheRealClickFromTheButtonBeneath()
    {
        string shot = WindowProgram.TempFile("banner.png");
        string report = WindowProgram.TempFile("banner.txt");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", "banner", "--frames", "36000", "--report", report);
        var mouse = RealMouse.ForWindow(program);
        program.WaitForReport("banner_shown", "1");
        // Taken before the click, because the click leads to the program's exit.
        var image = program.Screenshot(shot);

        // The strip's middle: canvas (540, 60) at half scale is window pixel (270, 960 - 30); PLAY lies beneath it.
        mouse.Click(400, 930);

        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.EngineProblems);
        var values = WindowProgram.ReadReport(report);
        Assert.Equal(("1", "1", "0"), (values["banner_shown"], values["banner_clicked"], values["play_clicks"]));

        Assert.Equal((0x2E, 0x86, 0xDE), image.Rgb(270, 850));
        Assert.Equal((0x7E, 0xC8, 0xF2), image.Rgb(270, 500));
        Assert.Equal((0xB8, 0xBE, 0xC6), image.Rgb(270, 885));
        Assert.Equal((255, 255, 255), image.Rgb(5, 950));
        Assert.Equal((255, 255, 255), image.Rgb(534, 950));
        Assert.Equal((0xFF, 0x9F, 0x1C), image.Rgb(16, 900));
        Assert.True(image.CountPixels(150, 895, 390, 950, p => p.R < 100 && p.G < 100 && p.B < 100) > 150, "The dark label should be drawn on the strip.");
        // The button's blue, (46, 134, 222) as read above the strip at row 850, would match this
        // filter.
        Assert.True(image.CountPixels(0, 887, 540, 960, p => p.B > 200 && p.R < 100) == 0, "Nothing of the blue button should show through the strip.");
    }
}
