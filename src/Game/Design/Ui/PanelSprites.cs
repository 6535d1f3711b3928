using System.Numerics;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>Sprites for the UI's panels, drawn in code: white rounded rectangles with a soft one-pixel edge, tinted by their image's colour.</summary>
public static class PanelSprites
{
    /// <summary>A white rectangle of the given pixel size whose corners are rounded by <paramref name="radius"/> pixels.</summary>
    /// <remarks>A drawn texture, so the drawing backend can let its pixels go once uploaded: the large ones take a megabyte or more.</remarks>
    public static Sprite Rounded(string name, int width, int height, int radius) =>
        new(Texture.Drawn(name, width, height, () => RoundedPixels(width, height, radius)));

    private static byte[] RoundedPixels(int width, int height, int radius)
    {
        var pixels = new byte[width * height * 4];
        float halfW = width / 2f, halfH = height / 2f;
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
            {
                float qx = MathF.Max(MathF.Abs(column + 0.5f - halfW) - (halfW - radius), 0f);
                float qy = MathF.Max(MathF.Abs(row + 0.5f - halfH) - (halfH - radius), 0f);
                float outside = MathF.Sqrt(qx * qx + qy * qy) - radius;
                var (r, g, b, a) = Color.White.WithAlpha(Math.Clamp(0.5f - outside, 0f, 1f)).ToBytes();
                int i = (row * width + column) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = a;
            }
        }
        return pixels;
    }

    /// <summary>
    /// The same rounded rectangle for a sliced image of any size: the four corners and a two-pixel
    /// middle, with the corners as borders. Its pixels are those of the full-size sprite's corners
    /// and edges, so a panel drawn from it looks the same for a fraction of the memory.
    /// </summary>
    public static Sprite RoundedSliced(string name, int radius)
    {
        int size = 2 * radius + SlicedMiddle;
        var full = Rounded(name, size, size, radius);
        return new Sprite(full.Texture, border: new Vector4(radius));
    }

    private const int SlicedMiddle = 2;
}
