namespace TunnelTinker.Window.Tests;

/// <summary>The first launch's tutorial in the real game window, driven by the real mouse from a fresh data folder.</summary>
public sealed class TutorialWindowTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    // Window pixels (540 x 960, origin top left): the tutorial buy button over the lobby's, the
    // first two board plates of the far row (where the free tools land) and the drop area of the
    // spinner's top plate on the digger.
    private static readonly (int X, int Y) s_buy = (270, 880);
    private static readonly (int X, int Y) s_first = (160, 540);
    private static readonly (int X, int Y) s_second = (270, 540);
    private static readonly (int X, int Y) s_spinnerDrop = (265, 214);

    // More handle-coloured pixels than this above a plate: a tool stands there.
    private const int ToolPixels = 40;

    [Fact]
    public void Tutorial_FreshDataFolder_RealMouseBuysMergesAndLoadsTheSpinnerWhileTheHandShowsEachStep()
    {
        string shot = WindowProgram.TempFile("tutorial.png");
        var program = WindowProgram.Start(WindowProgram.GameAssembly, "--quit-after-frames", "100000", "--data-folder", Path.GetDirectoryName(shot)!);
        try
        {
            var mouse = RealMouse.ForWindow("Tunnel Tinker", s_timeout);
            var buyStep = Until(mouse, shot, "buy", image => Dimmed(image) && Orange(image, 160, 858, 380, 905) > 500);
            mouse.Click(s_buy.X, s_buy.Y);
            Thread.Sleep(400);
            mouse.Click(s_buy.X, s_buy.Y);
            var mergeStep = Until(mouse, shot, "merge", image => !Dimmed(image) && Wood(image, s_first) > ToolPixels && Wood(image, s_second) > ToolPixels);
            Drag(mouse, s_first, s_second);
            var merged = Until(mouse, shot, "merged", image => Wood(image, s_first) == 0 && Wood(image, s_second) > ToolPixels);
            Drag(mouse, s_second, s_spinnerDrop);
            var startStep = Until(mouse, shot, "start", image => Dimmed(image) && Orange(image, 170, 450, 370, 510) > 500);

            Assert.True(HandNear(buyStep, s_buy.X + 30, 780, 880), "The hand should point at the buy button.");
            Assert.True(HandNear(mergeStep, 215, 470, 660), "The hand should show the drag from the first tool to the second.");
            Assert.True(Wood(startStep, s_second) < Wood(merged, s_second) / 2, $"The merged tool should have left its board plate (handle {Wood(merged, s_second)} before, {Wood(startStep, s_second)} after, where the start step's hand now lies).");
            // The hoe's blade, dimmed by the start step's veil, above the spinner's top plate; the dimmed sky is far bluer.
            Assert.True(startStep.CountPixels(255, 180, 300, 225, p => p.R > 110 && p.B > p.R && p.B - p.R < 40) > 10, "The merged hoe should stand on the spinner's top plate.");
            Assert.True(HandNear(startStep, 300, 470, 620), "The hand should point at the start button.");
        }
        finally
        {
            program.Stop();
        }
        Assert.Empty(program.EngineProblems);
    }

    private static PngImage Until(RealMouse mouse, string path, string step, Func<PngImage, bool> shows)
    {
        var deadline = DateTime.UtcNow + s_timeout;
        while (DateTime.UtcNow < deadline)
        {
            var image = mouse.Capture(path);
            if (image.Width == 540 && shows(image)) return image;
            Thread.Sleep(250);
        }
        throw new TimeoutException($"The tutorial's {step} step never showed.");
    }

    private static void Drag(RealMouse mouse, (int X, int Y) from, (int X, int Y) to)
    {
        mouse.DragAndHold(from.X, from.Y, to.X, to.Y, 20);
        mouse.ReleaseAt(to.X, to.Y);
    }

    // The buy and start steps lay a veil over the sky at the top left.
    private static bool Dimmed(PngImage image) => image[30, 330].B < 200;

    private static int Orange(PngImage image, int x0, int y0, int x1, int y1) =>
        image.CountPixels(x0, y0, x1, y1, p => p.R > 240 && p.G is > 140 and < 175 && p.B < 60);

    // The hand: white glove pixels ringed by its dark outline, within a box round a point.
    private static bool HandNear(PngImage image, int x, int y0, int y1) =>
        image.CountPixels(x - 90, y0, x + 90, y1, p => p.R > 235 && p.G > 235 && p.B > 235) > 300
        && image.CountPixels(x - 90, y0, x + 90, y1, p => p.R < 70 && p.G < 70 && p.B < 70) > 150;

    // A tool's wooden handle just above a plate, below the lobby's start button; the sand behind the board is paler.
    private static int Wood(PngImage image, (int X, int Y) plate) =>
        image.CountPixels(plate.X - 30, plate.Y - 55, plate.X + 30, plate.Y + 5, p => p.R is > 90 and < 190 && p.G < p.R * 0.75f && p.B < p.G * 0.6f);
}
