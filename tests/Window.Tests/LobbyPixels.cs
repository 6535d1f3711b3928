namespace TunnelTinker.Window.Tests;

/// <summary>
/// What the game window shows at known places of the 540 x 960 lobby (origin top left), read from
/// screenshots: the tutorial's veil, the orange of the primary buttons, the tutorial's pointing
/// hand and the wooden handles of tools standing on the board plates.
/// </summary>
internal static class LobbyPixels
{
    // The buy and start buttons, the first two board plates of the far row and the drop area of the spinner's top plate.
    public static readonly (int X, int Y) Buy = (142, 895);
    public static readonly (int X, int Y) Start = (400, 895);
    public static readonly (int X, int Y) First = (160, 540);
    public static readonly (int X, int Y) Second = (270, 540);
    public static readonly (int X, int Y) SpinnerDrop = (265, 214);

    // The board plates' centres, far row first.
    public static readonly (int X, int Y)[] Plates =
    {
        (160, 518), (270, 518), (380, 518), (153, 646), (270, 646), (387, 646), (146, 792), (270, 792), (394, 792),
    };

    // The boxes (x0, y0, x1, y1) of the buy and start buttons, side by side at the foot of the screen.
    public static readonly (int X0, int Y0, int X1, int Y1) BuyBox = (40, 862, 245, 928);
    public static readonly (int X0, int Y0, int X1, int Y1) StartBox = (300, 862, 500, 928);

    // More handle-coloured pixels than this above a plate: a tool stands there.
    public const int ToolPixels = 40;

    /// <summary>Takes the program's frames until one shows what <paramref name="shows"/> looks for; fails at the program's deadline.</summary>
    public static PngImage Until(WindowProgram program, string path, string step, Func<PngImage, bool> shows)
    {
        var deadline = DateTime.UtcNow + WindowProgram.Deadline;
        while (DateTime.UtcNow < deadline)
        {
            var image = program.Screenshot(path);
            if (image.Width == 540 && shows(image)) return image;
        }
        throw new TimeoutException($"The {step} step never showed (the last frame is {path}).");
    }

    public static void Drag(RealMouse mouse, (int X, int Y) from, (int X, int Y) to)
    {
        mouse.DragAndHold(from.X, from.Y, to.X, to.Y, 20);
        mouse.ReleaseAt(to.X, to.Y);
    }

    // The buy and start steps lay a veil over the sky at the top left.
    public static bool Dimmed(PngImage image) => image[30, 330].B < 200;

    public static bool IsOrange((byte R, byte G, byte B, byte A) p) => p.R > 240 && p.G is > 140 and < 175 && p.B < 60;

    public static int Orange(PngImage image, int x0, int y0, int x1, int y1) => image.CountPixels(x0, y0, x1, y1, IsOrange);

    public static int Orange(PngImage image, (int X0, int Y0, int X1, int Y1) box) => Orange(image, box.X0, box.Y0, box.X1, box.Y1);

    /// <summary>The middle of the orange pixels in a box: where an orange button stands.</summary>
    public static (int X, int Y) OrangeCentre(PngImage image, int x0, int y0, int x1, int y1)
    {
        long sx = 0, sy = 0, n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (!IsOrange(image[x, y])) continue;
                sx += x;
                sy += y;
                n++;
            }
        }
        if (n == 0) throw new InvalidOperationException("No orange button in the box.");
        return ((int)(sx / n), (int)(sy / n));
    }

    // The hand: white glove pixels ringed by its dark outline, within a box round a point.
    public static bool HandNear(PngImage image, int x, int y0, int y1) =>
        image.CountPixels(x - 90, y0, x + 90, y1, p => p.R > 235 && p.G > 235 && p.B > 235) > 300
        && image.CountPixels(x - 90, y0, x + 90, y1, p => p.R < 70 && p.G < 70 && p.B < 70) > 150;

    // A tool's wooden handle just above a plate; the sand behind the board is paler.
    public static int Wood(PngImage image, (int X, int Y) plate) => image.CountPixels(plate.X - 30, plate.Y - 55, plate.X + 30, plate.Y + 5, IsWood);

    /// <summary>Whether a tool's handle stands on the plate whose centre is <paramref name="plate"/>.</summary>
    public static bool HoldsTool(PngImage image, (int X, int Y) plate) => Wood(image, (plate.X, plate.Y + 22)) > ToolPixels / 2;

    /// <summary>The brown of the tools' wooden handles.</summary>
    public static bool IsWood((byte R, byte G, byte B, byte A) p) => p.R is > 90 and < 190 && p.G < p.R * 0.75f && p.B < p.G * 0.6f;
}
