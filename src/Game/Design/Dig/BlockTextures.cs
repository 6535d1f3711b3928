using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Design.Dig;

/// <summary>
/// The block faces, drawn in code at <see cref="Size"/> pixels square in the block's own colour
/// (from its table row): speckled earth, coal with lighter flecks, the bevelled hard block, TNT's
/// white band, the victory room's glowing gold. Earth, coal and TNT faces have a soft darker rim,
/// so neighbouring cubes read apart. Materials using them stay white.
/// </summary>
public static class BlockTextures
{
    public const int Size = 32;

    /// <summary>Earth: small lighter and darker speckles and a few pebbles on <paramref name="colour"/>.</summary>
    public static Texture Earth(string name, Color colour, int seed) => Make(name, (x, y) =>
    {
        float n = TextureNoise.At(x, y, seed);
        float shade = n < 0.08f ? 0.82f : n > 0.93f ? 1.12f : 1f;
        float pebble = TextureNoise.At(x / 4, y / 4, seed + 7) > 0.9f ? 0.9f : 1f;
        return Shade(colour, shade * pebble * Rim(x, y, 0.78f));
    });

    /// <summary>Coal: a dark face with a few bright, glinting flecks.</summary>
    public static Texture Coal(string name, Color colour) => Make(name, (x, y) =>
    {
        bool fleck = TextureNoise.At(x / 3, y / 3, 5) > 0.86f && TextureNoise.At(x, y, 6) > 0.35f;
        return fleck ? Color.FromHex("#9AA0AE") : Shade(colour, Rim(x, y, 0.7f));
    });

    /// <summary>Hard block: a raised bevel, light on the upper left and dark on the lower right, around a plain centre.</summary>
    public static Texture Bevelled(string name, Color colour) => Make(name, (x, y) =>
    {
        const int bevel = 5;
        int edge = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
        if (edge >= bevel) return Shade(colour, 0.94f + 0.05f * TextureNoise.At(x, y, 11));
        return Shade(colour, x < Size - 1 - y ? 1.2f : 0.66f);
    });

    /// <summary>TNT: red with a white band across the middle that carries a dark stripe pattern.</summary>
    public static Texture Tnt(string name, Color colour) => Make(name, (x, y) =>
    {
        bool band = y >= 11 && y <= 20;
        bool mark = band && y >= 14 && y <= 17 && x > 6 && x < 26 && x % 5 < 3;
        if (mark) return Color.FromHex("#3A2A2A");
        return band ? Color.White : Shade(colour, Rim(x, y, 0.7f));
    });

    /// <summary>The victory room's gold: brightest at the centre, like a glow, with a few sparkles.</summary>
    public static Texture Gold(string name, Color colour) => Make(name, (x, y) =>
    {
        float dx = (x + 0.5f) / Size - 0.5f, dy = (y + 0.5f) / Size - 0.5f;
        float glow = 1.22f - MathF.Sqrt(dx * dx + dy * dy) * 0.8f;
        return TextureNoise.At(x, y, 3) > 0.975f ? Color.White : Shade(colour, glow);
    });

    private static Texture Make(string name, Func<int, int, Color> pixel)
    {
        var colors = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++) colors[y * Size + x] = pixel(x, y);
        }
        return Texture.FromColors(name, Size, Size, colors);
    }

    // Below 1 darkens, above 1 lightens towards white.
    private static Color Shade(Color c, float factor) =>
        factor <= 1f ? new Color(c.R * factor, c.G * factor, c.B * factor) : Color.LerpUnclamped(c, Color.White, Math.Min(1f, factor - 1f));

    private static float Rim(int x, int y, float darkest)
    {
        int edge = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
        return edge >= 2 ? 1f : darkest + (1f - darkest) * edge / 2f;
    }
}
