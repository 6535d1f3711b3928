using Raylib_cs;
using static Raylib_cs.Raylib;
using RayFont = Raylib_cs.Font;

namespace TunnelTinker.Engine.Raylib.Rendering;

/// <summary>
/// Loads a TrueType font into a glyph atlas on the GPU, as the library's own loader does, but
/// keeps less: the atlas is cut off below its last row of glyphs before upload, and the glyph
/// images are let go once the atlas holds them.
/// </summary>
/// <remarks>
/// The library sizes the atlas as a power of two with room to spare and keeps a copy of every
/// glyph image for drawing text into images on the CPU, which the game never does; at the size
/// texts are rasterized at, the spare rows and the copies take several megabytes a font. The cut
/// keeps the padding under the last row, so the glyphs sample the same texels as before.
/// </remarks>
internal static unsafe class FontAtlas
{
    /// <summary>Empty pixels around each glyph, as the library's loader leaves them.</summary>
    private const int Padding = 4;

    public static RayFont Load(ReadOnlySpan<byte> ttf, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(data, ttf.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return GetFontDefault();
        Rectangle* recs;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        int used = UsedHeight(recs, codepoints.Length, atlas.Height);
        if (used < atlas.Height) ImageCrop(&atlas, new Rectangle(0, 0, atlas.Width, used));
        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        for (int i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            // The font's unload frees each glyph image again; freeing nothing is safe.
            glyphs[i].Image.Data = null;
        }
        return new RayFont
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    private static int UsedHeight(Rectangle* recs, int count, int atlasHeight)
    {
        float bottom = 0f;
        for (int i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        return Math.Min(atlasHeight, (int)MathF.Ceiling(bottom) + Padding);
    }
}
