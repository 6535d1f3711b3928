using static TunnelTinker.Window.Tests.LobbyPixels;

namespace TunnelTinker.Window.Tests;

/// <summary>
/// The game played in its window with the real mouse and keys from a fresh data folder: the
/// loading bar, the tutorial's buy, merge and spinner steps and its start, the first run dug with
/// the keys (the tutorial's one merged hoe does not reach level 1's victory room), Continue, a
/// lobby of bought tools sent to the spinner through the auto plate, the second run dug down to the
/// victory room, the win dialog and Next to level 2's lobby. Every screen is checked at known places.
/// </summary>
[Collection(RealInputCollection.Name)]
public sealed class PlayThroughWindowTests
{
    // The auto plate on the right of the board's middle row sends a dropped tool to a free spinner plate.
    private static readonly (int X, int Y) s_auto = (483, 646);

    private const int Bought = 8;

    [Fact]
    public void FreshStart_RealMouseAndKeys_TutorialTwoRunsWinDialogAndNextToLevelTwo()
    {
        string shot = WindowProgram.TempFile("playthrough.png");
        string data = Path.GetDirectoryName(shot)!;
        // Remote configuration never comes, so the loading bar stays up for its waits (about 3.5 s);
        // the connection the lobby asks for is there.
        File.WriteAllText(Path.Combine(data, "network_settings.json"), """{ "reachability": "online" }""");
        File.WriteAllText(Path.Combine(data, "analytics-settings.json"), """{ "fetchFails": true }""");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.GameAssembly, "--data-folder", data);
        var mouse = RealMouse.ForWindow(program);
        var keys = new RealKeyboard(mouse);
        // The loading bar: its orange fill and white track around y 510, the sky above.
        Until(program, shot, "loading bar", image =>
            image.CountPixels(80, 500, 460, 520, IsOrange) > 300 && image.CountPixels(80, 500, 460, 520, p => p.R > 245 && p.G > 245 && p.B > 245) > 1500);

        Until(program, shot, "tutorial's buy", image => Dimmed(image) && Orange(image, BuyBox) > 500);
        mouse.Click(Buy.X, Buy.Y);
        mouse.Click(Buy.X, Buy.Y);
        Until(program, shot, "tutorial's merge", image => !Dimmed(image) && Wood(image, First) > ToolPixels && Wood(image, Second) > ToolPixels);
        Drag(mouse, First, Second);
        Until(program, shot, "tutorial's merged tool", image => Wood(image, First) == 0 && Wood(image, Second) > ToolPixels);
        Drag(mouse, Second, SpinnerDrop);
        var start = Until(program, shot, "tutorial's start", image => Dimmed(image) && Orange(image, StartBox) > 500);
        var (startX, startY) = OrangeCentre(start, StartBox.X0, StartBox.Y0, StartBox.X1, StartBox.Y1);
        Start(mouse, shot, startX, startY);

        keys.KeyDown("s");
        // The lose screen: its orange Continue under the green double-coins button.
        var lost = Until(program, shot, "lose screen", image => Orange(image, 120, 420, 420, 560) > 3000 && image.CountPixels(100, 300, 440, 440, p => p.G > 150 && p.R < 110 && p.B < 150) > 2000);
        keys.KeyUp("s");
        // Continue grows in after a delay: it is taken once it stands at its full size.
        lost = Settled(program, shot, 120, 420, 420, 560);
        var (continueX, continueY) = OrangeCentre(lost, 120, 420, 420, 560);
        mouse.Click(continueX, continueY);

        // The lobby again, the tutorial's hoe kept on the spinner: the blue buy button and the orange start button.
        var lobby = Until(program, shot, "lobby after the loss", image => BlueBuy(image) && Orange(image, StartBox) > 500);
        Assert.True(Plates.All(p => Wood(lobby, (p.X, p.Y + 22)) < ToolPixels), "The board should be as it was before the run: empty.");
        for (int i = 0; i < Bought; i++) mouse.Click(Buy.X, Buy.Y);
        var bought = Until(program, shot, "bought tools", image => Plates.Count(p => HoldsTool(image, p)) == Bought);
        // Seven spinner plates are free: every board tool is sent there through the auto plate, a few
        // passes over the board as a player goes over what is left, and one tool stays behind.
        var board = bought;
        for (int pass = 0; pass < 3 && Plates.Count(p => HoldsTool(board, p)) > 1; pass++)
        {
            foreach (var plate in Plates.Where(p => HoldsTool(board, p)))
            {
                Drag(mouse, plate, s_auto);
                ClaimNewTier(mouse, shot);
            }
            board = program.Screenshot(shot);
        }
        Assert.True(Plates.Count(p => HoldsTool(board, p)) <= 1, "The board's tools should have gone to the spinner.");
        Start(mouse, shot, startX, startY);

        keys.KeyDown("s");
        // The win dialog: a blue Replay on the left and an orange Next on the right of the same row.
        var won = Until(program, shot, "win dialog", image => Orange(image, 280, 560, 500, 780) > 3000 && image.CountPixels(40, 560, 260, 780, p => p.B > 180 && p.R < 80 && p.G is > 100 and < 160) > 3000);
        keys.KeyUp("s");
        won = Settled(program, shot, 280, 560, 500, 780);
        var (nextX, nextY) = OrangeCentre(won, 280, 560, 500, 780);
        mouse.Click(nextX, nextY);

        // Next may come through an interstitial: its countdown runs out and its orange close button is taken.
        var afterNext = Until(program, shot, "interstitial or level 2's lobby", image => BlueBuy(image) || Orange(image, 455, 25, 525, 95) > 2000);
        if (Orange(afterNext, 455, 25, 525, 95) > 2000) mouse.Click(490, 60);

        // Level 2's lobby: an empty board and a greyed start button while the spinner is empty.
        var next = Until(program, shot, "level 2's lobby", image => BlueBuy(image)
            && image.CountPixels(StartBox.X0, StartBox.Y0, StartBox.X1, StartBox.Y1, p => Math.Abs(p.R - 0xB8) < 12 && Math.Abs(p.G - 0xBE) < 12 && Math.Abs(p.B - 0xC6) < 12) > 3000);
        Assert.True(Plates.All(p => Wood(next, (p.X, p.Y + 22)) < ToolPixels), "Level 2's lobby should start with an empty board.");
        Assert.Equal(0, program.Quit());
        // The failed fetch asked for above is reported as it should be; nothing else may go wrong.
        Assert.DoesNotContain(program.EngineProblems, p => !p.Contains("Remote configuration start-up failed", StringComparison.Ordinal));
    }

    // Equal tools meet on the spinner and merge; the first tool of a paid tier brings its dialog, claimed here.
    private static void ClaimNewTier(RealMouse mouse, string shot)
    {
        // The tool's flight to the spinner and the merge there take well under half a second.
        mouse.Program.WaitFrames(30);
        var image = mouse.Program.Screenshot(shot);
        if (Orange(image, 140, 620, 400, 700) < 3000) return;
        image = Settled(mouse.Program, shot, 140, 620, 400, 700);
        var (x, y) = OrangeCentre(image, 140, 620, 400, 700);
        mouse.Click(x, y);
        Until(mouse.Program, shot, "tier dialog closed", after => Orange(after, 140, 620, 400, 700) < 3000);
    }

    // A button that grows in (after a delay, with an overshoot) is taken once its orange stays the same over three frames a sixth of a second apart.
    private static PngImage Settled(WindowProgram program, string shot, int x0, int y0, int x1, int y1)
    {
        var counts = new Queue<int>();
        var deadline = DateTime.UtcNow + WindowProgram.Deadline;
        while (DateTime.UtcNow < deadline)
        {
            var image = program.Screenshot(shot);
            counts.Enqueue(Orange(image, x0, y0, x1, y1));
            if (counts.Count > 3) counts.Dequeue();
            if (counts.Count == 3 && counts.Distinct().Count() == 1 && counts.Peek() > 1000) return image;
            program.WaitFrames(10);
        }
        throw new TimeoutException($"The orange button in ({x0}, {y0})-({x1}, {y1}) never came to rest (the last frame is {shot}).");
    }

    private static bool BlueBuy(PngImage image) => image.CountPixels(BuyBox.X0, BuyBox.Y0, BuyBox.X1, BuyBox.Y1, p => p.B > 180 && p.R < 80 && p.G is > 100 and < 160) > 3000;

    // The start button answers once its screen has settled; the run has begun when the button is gone.
    private static void Start(RealMouse mouse, string shot, int x, int y)
    {
        mouse.Program.WaitFrames(60);
        mouse.Click(x, y);
        Until(mouse.Program, shot, "run", image => Orange(image, StartBox) < 100);
    }
}
