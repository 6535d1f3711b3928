/*
 * Checks each run screen by counting pixels of a known colour inside fixed window boxes. The
 * theory starts the harness once for each row of Screens, waits for its "shown" report and then
 * for the picture, quits the program, and counts again to name a region that fell short. Expected
 * is the one table that both the wait and the asserts read, so they look for the same things.
 * WaitForLobbyBuyButton takes a single lobby region from that table, for callers that need the
 * lobby up before they go on.
 */
using System.Globalization;

namespace TunnelTinker.Window.Tests;

/// <summary>The game's run screens in the real window at 540 × 960, through the harness that opens each as the game does.</summary>
public sealed class RunScreensWindowTests
{
    private static readonly (int R, int G, int B) s_orange = (0xFF, 0x9F, 0x1C);
    /// <summary>
    /// The lose screen's depth bar in Expected spells out these same numbers, so a change here does
    /// not reach it.
    /// </summary>
    private static readonly (int R, int G, int B) s_blue = (0x2E, 0x86, 0xDE);
    private static readonly (int R, int G, int B) s_grey = (0xB8, 0xBE, 0xC6);
    private static readonly (int R, int G, int B) s_green = (0x3C, 0xB3, 0x71);
    private static readonly (int R, int G, int B) s_gold = (0xFF, 0xC8, 0x3D);
    private static readonly (int R, int G, int B) s_white = (0xFF, 0xFF, 0xFF);
    private static readonly (int R, int G, int B) s_sky = (0x7E, 0xC8, 0xF2);

    /// <summary>
    /// Each row pairs the --show argument, which also selects the regions in Expected, with the key
    /// the harness reports once that screen is open. "settings" has no arm of its own in Expected
    /// and takes the default one, so a new row without an arm would be checked against the settings
    /// dialog's regions.
    /// </summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "lobby", "GamePlayStandbyScreen" },
        { "run", "GamePlayScreen" },
        { "win", "GameWinDialog" },
        { "lose", "GameLoseScreen" },
        { "levels", "LevelSelectionScreen" },
        { "settings", "SettingDialog" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Screen_OpenedAsTheGameDoes_DrawsItsPanelsButtonsAndTextsInTheirPlaces(string show, string key)
    {
        string shot = WindowProgram.TempFile(show + ".png");
        // Declared before the program because disposal runs in reverse: the program ends first,
        // then the display it draws on.
        using var display = VirtualDisplay.StartPrivate();
        using var program = WindowProgram.Start(display, WindowProgram.HarnessAssembly, "--scene", "run-screens", "--show", show, "--frames", "36000");

        program.WaitForReport("shown", key);
        // The screen's own animations (count-ups, buttons that grow in after a delay) run on; the
        // picture is read once it is complete, or as it stands at the deadline.
        var image = Region.WaitForPicture(program, shot, Expected(show));
        // Report gives the latest value, so this fails if another screen was reported while the
        // picture was awaited.
        Assert.Equal(key, program.Report("shown"));
        // Quit must come before EngineProblems is read: that list is built from the collected
        // output, which stays empty until the program has exited.
        Assert.Equal(0, program.Quit());
        Assert.Empty(program.EngineProblems);
        Assert.Equal((540, 960), (image.Width, image.Height));
        foreach (var region in Expected(show))
        {
            // Counted again because the wait also returns a picture at its deadline. The lobby's
            // buy button box, for example, is 200 by 50, about 10,000 pixels, of which 3000 must
            // be blue.
            int count = region.Count(image);
            Assert.True(count >= region.Least, $"{show}: expected {region.What} ({region.Least} pixels or more), saw {count}.");
        }
    }

    /// <summary>Waits until the harness's lobby shows and its buy button stands in its own blue: the loading view has faded and taps reach the lobby.</summary>
    internal static void WaitForLobbyBuyButton(WindowProgram program, string shot)
    {
        program.WaitForReport("shown", "GamePlayStandbyScreen");
        // Found by its exact description, so rewording that text in Expected, or using it twice
        // there, makes Single throw.
        var buy = Expected("lobby").Single(r => r.What == "the blue buy button");
        Assert.True(buy.Count(Region.WaitForPicture(program, shot, [buy])) >= buy.Least, "The lobby's buy button never showed.");
    }

    /// <summary>What each screen shows where, in window pixels.</summary>
    internal static Region[] Expected(string show) => show switch
    {
        "lobby" => new Region[]
        {
            (310, 870, 490, 920, s_grey, 3000, "the grey start overlay while the spinner is empty, beside the buy button"),
            (40, 870, 240, 920, s_blue, 3000, "the blue buy button"),
            (22, 32, 68, 78, s_gold, 150, "the gold coin of the cash"),
            (190, 95, 350, 140, s_white, 400, "the white level label"),
            (400, 15, 520, 80, s_blue, 1500, "the settings button"),
        },
        "run" => new Region[]
        {
            (100, 95, 440, 180, (0x28, 0x30, 0x44), 10000, "the dark progress card under the cash and the level"),
            (300, 840, 420, 856, s_green, 800, "the full green durability bar"),
            (70, 40, 150, 60, s_gold, 150, "the gold cash figure"),
        },
        "win" => new Region[]
        {
            (70, 215, 470, 230, s_white, 5000, "the white panel"),
            (300, 650, 440, 700, s_orange, 3000, "the orange Next button"),
            (100, 650, 240, 700, s_blue, 3000, "the blue Replay button"),
            (140, 300, 400, 380, s_gold, 2000, "the gold stars"),
            (110, 545, 430, 610, s_green, 8000, "the green double-coins button"),
            (320, 660, 420, 695, s_white, 150, "the white Next caption"),
        },
        "lose" => new Region[]
        {
            (200, 460, 340, 505, s_orange, 2500, "the orange Continue button"),
            (150, 370, 390, 410, s_green, 4000, "the green double-coins button"),
            (60, 640, 480, 900, s_white, 60000, "the medium rectangle ad below the card"),
            (80, 165, 440, 195, (0x2E, 0x86, 0xDE), 1500, "the blue depth bar"),
        },
        "levels" => new Region[]
        {
            (0, 150, 540, 170, s_sky, 6000, "the sky behind the stages"),
            (60, 335, 110, 385, (0xFF, 0xB5, 0x47), 600, "the open orange cell of level 1"),
            (70, 230, 470, 245, s_white, 4000, "the white stage panel"),
            (240, 110, 440, 150, s_white, 600, "the white title"),
        },
        _ => new Region[]
        {
            (125, 350, 205, 430, s_blue, 2500, "the blue sound toggle"),
            (125, 450, 205, 530, s_blue, 2500, "the blue music toggle"),
            (420, 230, 470, 280, s_grey, 300, "the grey close button"),
            (260, 380, 420, 410, (0x2B, 0x2B, 0x30), 200, "the dark toggle names"),
        },
    };
}
