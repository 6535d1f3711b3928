namespace TunnelTinker.Window.Tests;

/// <summary>The pages the stand-ins lay over the whole window: the advertiser's page of a banner click and the store's review prompt.</summary>
[Collection(RealInputCollection.Name)]
public sealed class StandInPagesWindowTests
{
    [Fact]
    public void BannerClick_RealClickOnTheStrip_OpensTheAdvertisersPageOverTheWindowAndItsCloseEndsIt()
    {
        string shot = WindowProgram.TempFile("advertiser-page.png");
        string report = WindowProgram.TempFile("advertiser-page.txt");
        // The page's dark bar covers the top of the window, where the sky was; its close button, canvas (990, 90) from the top left, is window pixel (495, 45).
        var (program, page) = ShowThenClose("banner-page", report, shot, "advertiser page", image => image.Rgb(10, 20) == (0x24, 0x34, 0x47), (495, 45), mouse =>
        {
            LobbyPixels.Until(mouse.Program, shot, "banner", image => image.Rgb(5, 950) == (255, 255, 255));
            mouse.Click(400, 930);
        });

        Assert.Empty(program.EngineProblems);
        var values = WindowProgram.ReadReport(report);
        Assert.Equal(("1", "1", "0"), (values["banner_clicked"], values["page_shown"], values["play_clicks"]));
        Assert.Equal((0xFF, 0x9F, 0x1C), page.Rgb(475, 25));
        Assert.Equal((0x2E, 0x86, 0xDE), page.Rgb(270, 300));
        Assert.Equal((0xF4, 0xF6, 0xF8), page.Rgb(20, 400));
        Assert.Equal((0xF4, 0xF6, 0xF8), page.Rgb(5, 950));
        Assert.True(page.CountPixels(30, 20, 440, 70, p => p.R > 230 && p.G > 230 && p.B > 230) > 150, "The white title should be drawn on the bar.");
        Assert.True(page.CountPixels(80, 330, 460, 580, p => p.R > 230 && p.G > 230 && p.B > 230) > 300, "The white message should be drawn on the card.");
        Assert.True(page.CountPixels(0, 887, 540, 960, p => p == (255, 255, 255, 255)) == 0, "The banner strip should lie under the page.");
    }

    [Fact]
    public void ReviewPrompt_Launched_ShowsTheCardWithFiveStarsAndClosesOnTheRealClick()
    {
        string shot = WindowProgram.TempFile("review.png");
        string report = WindowProgram.TempFile("review.txt");
        // The card's white lower part, below its message; its close button, canvas (920, 670) from the top left, is window pixel (460, 335).
        var (program, card) = ShowThenClose("review", report, shot, "review prompt", image => image.Rgb(270, 630) == (255, 255, 255), (460, 335), _ => { });

        Assert.Empty(program.EngineProblems);
        Assert.Equal("1", WindowProgram.ReadReport(report)["review_closed"]);
        var veiled = card.Rgb(10, 10);
        Assert.True(veiled.R < 70 && veiled.G < 100 && veiled.B < 120 && veiled.B > veiled.R, $"The sky should show dimmed under the veil, not {veiled}.");
        Assert.Equal((255, 255, 255), card.Rgb(60, 640));
        Assert.Equal((0xFF, 0x9F, 0x1C), card.Rgb(445, 320));
        for (int star = 0; star < 5; star++)
        {
            int x = 120 + 75 * star;
            int gold = card.CountPixels(x - 32, 428, x + 32, 492, p => p.R > 240 && p.G is > 180 and < 220 && p.B < 100);
            Assert.True(gold > 700, $"Star {star + 1} should be drawn in gold ({gold} pixels).");
        }
        Assert.True(card.CountPixels(100, 350, 440, 390, p => p.R < 80 && p.G < 90 && p.B < 110) > 150, "The dark title should be drawn above the stars.");
    }

    /// <summary>
    /// Runs a harness scene, lets <paramref name="open"/> bring the page up, captures the window until
    /// <paramref name="shows"/> holds, clicks the page's close button and waits for the program to end.
    /// </summary>
    private static (WindowProgram Program, PngImage Shown) ShowThenClose(
        string scene, string report, string shot, string step, Func<PngImage, bool> shows, (int X, int Y) close, Action<RealMouse> open)
    {
        var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", scene, "--frames", "72000", "--report", report);
        using (program)
        {
            var mouse = RealMouse.ForWindow(program);
            open(mouse);
            var shown = LobbyPixels.Until(program, shot, step, shows);
            mouse.Click(close.X, close.Y);
            Assert.Equal(0, program.WaitForExit());
            return (program, shown);
        }
    }
}
