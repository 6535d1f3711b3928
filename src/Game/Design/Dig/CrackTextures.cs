using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Design.Dig;

/// <summary>
/// The seven crack stages drawn over a hit block's faces, one texture per crack keyword
/// ("_ENUM_A" lightest to "_ENUM_G" heaviest): dark, jagged lines on a clear background, each
/// stage holding every line of the stage before plus more, so the damage visibly grows.
/// </summary>
public static class CrackTextures
{
    public const int Size = 64;

    private static readonly Color s_line = new(0.12f, 0.08f, 0.06f, 0.85f);

    /// <summary>Lines drawn up to each stage; the first stage shows a single short crack.</summary>
    private static readonly int[] s_linesByStage = { 1, 2, 4, 6, 8, 11, 15 };

    /// <summary>The seven stage textures, in keyword order.</summary>
    public static Texture[] Create()
    {
        var stages = new Texture[CrackEffect.CrackKeywords.Length];
        var pixels = new bool[Size * Size];
        int drawn = 0;
        for (int stage = 0; stage < stages.Length; stage++)
        {
            for (; drawn < s_linesByStage[stage]; drawn++) DrawLine(pixels, drawn);
            stages[stage] = ToTexture(CrackEffect.CrackKeywords[stage], pixels);
        }
        return stages;
    }

    /// <summary>A jagged walk from near a face's edge or centre, turning a little at every step.</summary>
    private static void DrawLine(bool[] pixels, int line)
    {
        float x = 8f + TextureNoise.At(line, 1, 41) * (Size - 16);
        float y = 8f + TextureNoise.At(line, 2, 41) * (Size - 16);
        float angle = TextureNoise.At(line, 3, 41) * MathF.Tau;
        int steps = 14 + (int)(TextureNoise.At(line, 4, 41) * 18);
        for (int step = 0; step < steps; step++)
        {
            angle += (TextureNoise.At(line, step + 10, 43) - 0.5f) * 1.4f;
            for (int i = 0; i < 2; i++)
            {
                x += MathF.Cos(angle);
                y += MathF.Sin(angle);
                Plot(pixels, (int)x, (int)y);
                if (step < steps / 2) Plot(pixels, (int)x + 1, (int)y);
            }
        }
    }

    private static void Plot(bool[] pixels, int x, int y)
    {
        if (x >= 0 && y >= 0 && x < Size && y < Size) pixels[y * Size + x] = true;
    }

    private static Texture ToTexture(string name, bool[] pixels)
    {
        var colors = new Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) colors[i] = pixels[i] ? s_line : Color.Clear;
        return Texture.FromColors("Crack" + name, Size, Size, colors);
    }
}
