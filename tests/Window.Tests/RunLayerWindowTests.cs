using System.Globalization;

namespace TunnelTinker.Window.Tests;

/// <summary>
/// What is drawn over what, at 540 × 960 unless a size is given: the run's screens over the dig,
/// the result screens over the run, the lobby's buttons beside the board. Through the harness's
/// run screens, which open each as the game does and report what showed.
/// </summary>
public sealed class RunLayerWindowTests
{
    [Fact]
    public void Run_DiggerNearTheVictoryRoom_DiggerAndRoomShowClearOfTheCard()
    {
        var (image, at) = RunShowingTheDigger("goal", "GamePlayScreen");

        int room = Count(image, (60, at.Y + 60, 480, at.Y + 180), p => p.R > 220 && p.G is > 165 and < 220 && p.B < 110);
        int card = Count(image, (100, 95, 440, 180), p => Math.Abs(p.R - 0x28) <= 14 && Math.Abs(p.G - 0x30) <= 14 && Math.Abs(p.B - 0x44) <= 14);
        Assert.True(room > 6000, $"the victory room's gold floor below the digger: {room} pixels");
        Assert.True(card > 10000, $"the dark card under the cash and the level: {card} pixels");
    }

    [Fact]
    public void Run_TutorialHintAtTheStart_LeavesTheDiggerAndTheRowsBelowItClear()
    {
        var (image, at) = RunShowingTheDigger("run-hint", "Tutorial5");

        int bubbleBelowDigger = Count(image, (60, at.Y + 40, 480, 750), IsStickWhite);
        int bubbleAtFoot = Count(image, (60, 770, 480, 870), IsStickWhite);
        Assert.True(bubbleBelowDigger < 200, $"the hint's white over the rows below the digger: {bubbleBelowDigger} pixels");
        Assert.True(bubbleAtFoot > 20000, $"the hint's white bubble at the foot: {bubbleAtFoot} pixels");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(540, 1200)]
    public void Lobby_FullBoard_EveryToolShowsWithNoButtonOverTheBoard(int width, int height)
    {
        string name = string.Create(CultureInfo.InvariantCulture, $"board-{width}x{height}");
        string shot = WindowProgram.TempFile(name + ".png");
        string report = WindowProgram.TempFile(name + ".txt");
        using var display = VirtualDisplay.StartPrivate();
        using var program = WindowProgram.Start(display, WindowProgram.HarnessAssembly, "--scene", "run-screens", "--show", "board", "--size", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"),
            "--frames", "420", "--screenshot", shot, "--screenshot-frame", "400", "--report", report);

        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.EngineProblems);
        var values = WindowProgram.ReadReport(report);
        Assert.Equal(("GamePlayStandbyScreen", "9"), (values["shown"], values["tools"]));
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        // The lobby keeps its 540 x 960 look in the middle of other window shapes.
        int dx = (width - 540) / 2, dy = (height - 960) / 2;
        (int, int, int, int) Moved((int X0, int Y0, int X1, int Y1) box) => (box.X0 + dx, box.Y0 + dy, box.X1 + dx, box.Y1 + dy);

        // From the tallest far-row tool's head down to the near row's plates, left of the auto plate: no
        // face of the (greyed) start button or of the buy button; the orange start face would not tell
        // from the bronze and gold tools.
        int buttons = Count(image, Moved((90, 420, 425, 850)), p => IsButtonGrey(p) || IsButtonBlue(p));
        var bare = LobbyPixels.Plates.Where(p => !LobbyPixels.HoldsTool(image, (p.X + dx, p.Y + dy))).ToList();
        Assert.True(buttons < 200, $"{name}: button faces over the board: {buttons} pixels");
        Assert.True(bare.Count == 0, $"{name}: no tool shows on the plates at {string.Join(", ", bare)}");
        Assert.True(Count(image, Moved(LobbyPixels.StartBox), IsButtonGrey) > 3000, $"{name}: the grey start button beside the buy button");
        Assert.True(Count(image, Moved(LobbyPixels.BuyBox), IsButtonBlue) > 3000, $"{name}: the blue buy button");
        // The level's rewarded offer: its white tile at the right, between the top buttons and the board.
        int offer = Count(image, Moved((415, 210, 515, 320)), p => p.R > 245 && p.G > 245 && p.B > 245);
        Assert.True(offer > 6000, $"{name}: the rewarded offer's white tile above the board ({offer} pixels)");
    }

    // Runs a harness show to its screenshot; checks the screen it reported and that the digger's orange body shows where it reported the digger.
    private static (PngImage Image, (int X, int Y) Digger) RunShowingTheDigger(string show, string key)
    {
        string shot = WindowProgram.TempFile(show + ".png");
        string report = WindowProgram.TempFile(show + ".txt");
        using var display = VirtualDisplay.StartPrivate();
        using var program = WindowProgram.Start(display, WindowProgram.HarnessAssembly, "--scene", "run-screens", "--show", show, "--frames", "420", "--screenshot", shot, "--screenshot-frame", "400", "--report", report);

        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.EngineProblems);
        var values = WindowProgram.ReadReport(report);
        Assert.Equal(key, values["shown"]);
        var at = values["digger"].Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var image = PngImage.Load(shot);
        int digger = Count(image, (at[0] - 30, at[1] - 30, at[0] + 30, at[1] + 30), p => p.R > 200 && p.G is > 110 and < 215 && p.B < 120);
        Assert.True(digger > 400, $"{show}: the digger's orange body at {values["digger"]}: {digger} pixels");
        return (image, (at[0], at[1]));
    }

    internal static int Count(PngImage image, (int X0, int Y0, int X1, int Y1) box, Func<(byte R, byte G, byte B, byte A), bool> match) =>
        image.CountPixels(Math.Max(0, box.X0), Math.Max(0, box.Y0), Math.Min(image.Width, box.X1), Math.Min(image.Height, box.Y1), match);

    // The knob's and the hint bubble's white, a little greyed by what lies under it.
    internal static bool IsStickWhite((byte R, byte G, byte B, byte A) p) =>
        p.R > 215 && p.G > 215 && p.B > 215 && Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) < 16;

    private static bool IsButtonBlue((byte R, byte G, byte B, byte A) p) => p.B > 180 && p.R < 80 && p.G is > 100 and < 160;

    // The overlay's flat grey, narrower than the lit plates' shaded edges come near.
    private static bool IsButtonGrey((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - 0xB8) <= 3 && Math.Abs(p.G - 0xBE) <= 3 && Math.Abs(p.B - 0xC6) <= 3;
}
