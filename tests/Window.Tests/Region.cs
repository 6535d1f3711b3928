namespace TunnelTinker.Window.Tests;

/// <summary>A box in window pixels (y down), a colour and the least number of its pixels (within 14 per channel) a picture must show there.</summary>
internal readonly record struct Region(int X0, int Y0, int X1, int Y1, (int R, int G, int B) Colour, int Least, string What)
{
    public static implicit operator Region((int X0, int Y0, int X1, int Y1, (int R, int G, int B) Colour, int Least, string What) t) =>
        new(t.X0, t.Y0, t.X1, t.Y1, t.Colour, t.Least, t.What);

    public int Count(PngImage image)
    {
        var (r, g, b) = Colour;
        return image.CountPixels(X0, Y0, X1, Y1, p => Math.Abs(p.R - r) <= 14 && Math.Abs(p.G - g) <= 14 && Math.Abs(p.B - b) <= 14);
    }

    /// <summary>Takes the program's frames until one shows every region, or until the deadline; returns the last frame taken.</summary>
    public static PngImage WaitForPicture(WindowProgram program, string shot, IReadOnlyList<Region> regions)
    {
        var deadline = DateTime.UtcNow + WindowProgram.Deadline;
        while (true)
        {
            var image = program.Screenshot(shot);
            if (image.Width == 540 && regions.All(r => r.Count(image) >= r.Least) || DateTime.UtcNow > deadline) return image;
        }
    }
}
