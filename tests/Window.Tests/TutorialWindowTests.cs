namespace TunnelTinker.Window.Tests;

/// <summary>The first launch's tutorial in the real game window, driven by the real mouse from a fresh data folder.</summary>
public sealed class TutorialWindowTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);

    // Window pixels (540 x 960, origin top left) of what the steps point at: the top of the
    // tutorial buy button (its foot lies under the banner), the first two board plates, where
    // their tools stand, and the drop area of the spinner's top plate.
    private const int BuyX = 270, BuyY = 866;
    private const int PlateY = 580, FirstPlateX = 160, SecondPlateX = 270;
    private const int ToolTop = 460, ToolBottom = 545;
    private const int SpinnerDropY = 262;

    // More wood-coloured pixels than this above a plate: a tool's handle stands there.
    private const int ToolPixels = 40;

    [Fact]
    public void Tutorial_FreshDataFolder_RealMouseBuysMergesAndLoadsTheSpinnerWhileTheHandShowsEachStep()
    {
        string folder = Path.GetDirectoryName(WindowProgram.TempFile("data"))!;
        string request = Path.Combine(folder, "shot.request");
        var program = WindowProgram.Start(WindowProgram.GameAssembly, "--data-folder", Path.Combine(folder, "data"), "--screenshot-request", request, "--quit-after-frames", "1200");
        var mouse = RealMouse.ForWindow("Tunnel Tinker", s_timeout);
        var shots = new ScreenshotRequests(program, request, folder);

        var buyStep = shots.Until("buy", image => OrangeButtonAt(image) && HandNear(image, BuyX + 30, 780, 880));
        mouse.Click(BuyX, BuyY);
        Thread.Sleep(400);
        mouse.Click(BuyX, BuyY);
        var mergeStep = shots.Until("merge", image => !Dimmed(image) && Wood(image, FirstPlateX) > ToolPixels && Wood(image, SecondPlateX) > ToolPixels);
        Drag(mouse, FirstPlateX, PlateY, SecondPlateX, PlateY);
        var merged = shots.Until("merged", image => Wood(image, FirstPlateX) == 0 && Wood(image, SecondPlateX) > ToolPixels && HandNear(image, SecondPlateX, 250, 440));
        Drag(mouse, SecondPlateX, PlateY, SecondPlateX, SpinnerDropY);
        var onSpinner = shots.Until("spinner", image => OrangeButtonAt(image, 200, 450, 340, 510));

        Assert.True(Dimmed(buyStep), "The lobby should be dimmed, not hidden, behind the buy step.");
        Assert.True(HandNear(mergeStep, 215, 500, 700), "The hand should show the drag from the first tool to the second.");
        Assert.True(merged.CountPixels(250, ToolTop, 300, ToolBottom, IsSilver) > 10, "The merged tool should be the silver level-2 hoe.");
        Assert.True(Wood(onSpinner, SecondPlateX) < ToolPixels, "The tool should have left its board plate; the start step's hand lies there now.");
        Assert.True(onSpinner.CountPixels(250, 215, 295, 285, IsWood) > 20, "The tool should stand on the spinner's top plate.");
        Assert.Equal(0, program.WaitForExit(s_timeout));
        Assert.Empty(program.EngineProblems);
    }

    private static void Drag(RealMouse mouse, int fromX, int fromY, int toX, int toY)
    {
        mouse.DragAndHold(fromX, fromY, toX, toY, 20);
        mouse.Release();
    }

    // The buy and start steps lay a half-dark veil over the sky.
    private static bool Dimmed(PngImage image) => image[30, 300].B < 200;

    private static bool OrangeButtonAt(PngImage image) => OrangeButtonAt(image, 160, 858, 380, 884);

    private static bool OrangeButtonAt(PngImage image, int x0, int y0, int x1, int y1) =>
        image.CountPixels(x0, y0, x1, y1, p => p.R > 240 && p.G is > 140 and < 175 && p.B < 60) > 500;

    // The hand: white glove pixels ringed by its dark outline, within a box round a point.
    private static bool HandNear(PngImage image, int x, int y0, int y1) =>
        image.CountPixels(x - 90, y0, x + 90, y1, p => p.R > 235 && p.G > 235 && p.B > 235) > 300
        && image.CountPixels(x - 90, y0, x + 90, y1, p => p.R < 70 && p.G < 70 && p.B < 70) > 150;

    private static int Wood(PngImage image, int plateX) => image.CountPixels(plateX - 40, ToolTop, plateX + 40, ToolBottom, IsWood);

    private static bool IsWood((byte R, byte G, byte B, byte A) p) => p.R is > 90 and < 180 && p.G < p.R - 25 && p.B < p.G - 10;

    private static bool IsSilver((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - p.G) < 12 && Math.Abs(p.G - p.B) < 14 && p.R is > 120 and < 235;
}
