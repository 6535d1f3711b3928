using static TunnelTinker.Window.Tests.LobbyPixels;

namespace TunnelTinker.Window.Tests;

[Collection(RealInputCollection.Name)]
public sealed class BoardWindowTests
{
    // The middle row's left and centre plates, where the game's camera shows them in the 540 x 960 window (origin top left).
    private static readonly (int X, int Y) s_left = (155, 678);
    private static readonly (int X, int Y) s_centre = (270, 678);

    [Fact]
    public void Game_RealMouseDragsAHoeOntoAnEqualHoe_TheMergedSilverHoeStandsOnTheTargetPlate()
    {
        string shot = WindowProgram.TempFile("board.png");
        string data = Path.GetDirectoryName(shot)!;
        File.WriteAllText(Path.Combine(data, "remote-config-server.json"), """{ "tutorial_enabled": "false" }""");
        // The stored board: two level-1 hoes on the middle row's left and centre plates (slots 3 and 4).
        File.WriteAllText(Path.Combine(data, "preferences.json"), StoredPreferences.With([("Tutorial", 1), ("RECEIVE_REWARD_LEVEL_UP", 1)], 3, 4));
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.GameAssembly, "--data-folder", data);
        var mouse = RealMouse.ForWindow(program);
        var before = Until(program, shot, "board with its two hoes", image => Bronze(image, s_left) > 20);
        Assert.True(Bronze(before, s_centre) > 20, "The right-hand hoe should stand on the centre plate before the drag.");

        mouse.DragAndHold(s_left.X, s_left.Y, s_centre.X, s_centre.Y);
        mouse.ReleaseAt(s_centre.X, s_centre.Y);
        // The merged silver hoe on the centre plate, and no bronze hoe left on either plate.
        Until(program, shot, "merged hoe", image => Silver(image, s_centre) > 20 && Bronze(image, s_centre) == 0 && Bronze(image, s_left) == 0);
        Assert.Equal(0, program.Quit());
        Assert.Empty(program.EngineProblems);
    }

    // Pixels of a hoe's metal in the space above a plate, where its blade stands; the wooden handle's
    // edges against the lobby's sand are less saturated, so they never count.
    private static int Bronze(PngImage image, (int X, int Y) plate) =>
        image.CountPixels(plate.X - 40, plate.Y - 110, plate.X + 50, plate.Y - 20, p => p.R > 150 && p.G > 70 && p.G < 150 && p.B < 90 && p.R - p.B > 100);

    private static int Silver(PngImage image, (int X, int Y) plate) =>
        image.CountPixels(plate.X - 40, plate.Y - 110, plate.X + 50, plate.Y - 20, p => p.R > 140 && p.G > p.R && p.B > p.R + 8);
}
