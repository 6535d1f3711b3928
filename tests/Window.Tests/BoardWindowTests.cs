namespace TunnelTinker.Window.Tests;

public sealed class BoardWindowTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    // The middle row's left and centre plates, where the game's camera shows them in the 540 x 960 window (origin top left).
    private static readonly (int X, int Y) s_left = (155, 678);
    private static readonly (int X, int Y) s_centre = (270, 678);

    [Fact]
    public void Game_RealMouseDragsAHoeOntoAnEqualHoe_TheMergedSilverHoeStandsOnTheTargetPlate()
    {
        string shot = WindowProgram.TempFile("board.png");
        string data = Path.GetDirectoryName(shot)!;
        File.WriteAllText(Path.Combine(data, "remote-config-server.json"), """{ "tutorial_enabled": "false" }""");
        File.WriteAllText(Path.Combine(data, "preferences.json"), Preferences(("Tutorial", 1), ("RECEIVE_REWARD_LEVEL_UP", 1)));
        var program = WindowProgram.Start(WindowProgram.GameAssembly, "--quit-after-frames", "100000", "--data-folder", data);
        try
        {
            var mouse = RealMouse.ForWindow("Tunnel Tinker", s_timeout);
            var before = WaitForBoard(mouse, shot);
            Assert.True(Bronze(before, s_centre) > 20, "The right-hand hoe should stand on the centre plate before the drag.");

            mouse.DragAndHold(s_left.X, s_left.Y, s_centre.X, s_centre.Y);
            mouse.ReleaseAt(s_centre.X, s_centre.Y);
            Thread.Sleep(1500);
            var after = mouse.Capture(shot);

            Assert.True(Silver(after, s_centre) > 20, $"A silver hoe should stand on the centre plate (silver {Silver(after, s_centre)}).");
            Assert.Equal(0, Bronze(after, s_centre));
            Assert.Equal(0, Bronze(after, s_left));
        }
        finally
        {
            program.Stop();
        }
        Assert.Empty(program.EngineProblems);
    }

    private static PngImage WaitForBoard(RealMouse mouse, string path)
    {
        var deadline = DateTime.UtcNow + s_timeout;
        while (DateTime.UtcNow < deadline)
        {
            var image = mouse.Capture(path);
            if (image.Width == 540 && Bronze(image, s_left) > 20) return image;
            Thread.Sleep(300);
        }
        throw new TimeoutException("The board with its two hoes never showed.");
    }

    // Pixels of a hoe's metal in the space above a plate, where its blade stands; the wooden handle's
    // edges against the lobby's sand are less saturated, so they never count.
    private static int Bronze(PngImage image, (int X, int Y) plate) =>
        image.CountPixels(plate.X - 40, plate.Y - 110, plate.X + 50, plate.Y - 20, p => p.R > 150 && p.G > 70 && p.G < 150 && p.B < 90 && p.R - p.B > 100);

    private static int Silver(PngImage image, (int X, int Y) plate) =>
        image.CountPixels(plate.X - 40, plate.Y - 110, plate.X + 50, plate.Y - 20, p => p.R > 140 && p.G > p.R && p.B > p.R + 8);

    // The stored board: two level-1 hoes on the middle row's left and centre plates (slots 3 and 4).
    private static string Preferences(params (string Key, int Value)[] ints)
    {
        var slots = Enumerable.Range(0, 17).Select(i => new { index = i + 1, weaponLevel = i is 3 or 4 ? 1 : -1, weaponType = 0 });
        var entries = ints.ToDictionary(e => e.Key, e => (object)new Dictionary<string, int> { ["int"] = e.Value });
        entries["SAVE_DATA"] = new Dictionary<string, string> { ["string"] = System.Text.Json.JsonSerializer.Serialize(new { plateDatas = slots }) };
        return System.Text.Json.JsonSerializer.Serialize(entries);
    }
}
