using Raylib_cs;
using TunnelTinker.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineFont = TunnelTinker.Engine.UI.Font;
using RayFont = Raylib_cs.Font;

namespace TunnelTinker.Engine.Raylib.Rendering;

/// <summary>Textures and fonts on the GPU, made on first use from the engine's assets and kept until the renderer ends.</summary>
internal sealed unsafe class GpuAssets : IDisposable
{
    /// <summary>The pixel size glyphs are rasterized at; texts scale from it.</summary>
    public const int FontBaseSize = 64;

    /// <summary>
    /// The characters rasterized for every font: 32 to 126, 160 to 383 and some single symbols.
    /// 0x00D7 (215) already lies in the second range, so Distinct drops it and 328 remain. Text
    /// outside this set has no glyph of its own.
    /// </summary>
    private static readonly int[] s_codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 224)).Concat(new[] { 0x2013, 0x2014, 0x2022, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x00D7 }).Distinct().ToArray();
    private readonly Dictionary<Texture, Texture2D> _textures = new();
    private readonly Dictionary<EngineFont, RayFont> _fonts = new();

    public Texture2D TextureOf(Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var gpu))
        {
            gpu = Load(texture);
            SetTextureFilter(gpu, TextureFilter.Bilinear);
            _textures[texture] = gpu;
        }
        // Applied on every request, unlike the filter, so a wrap mode changed after the upload
        // still takes effect.
        SetTextureWrap(gpu, texture.Wrap == Engine.Rendering.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return gpu;
    }

    public RayFont FontOf(EngineFont font)
    {
        if (_fonts.TryGetValue(font, out var gpu)) return gpu;
        gpu = FontAtlas.Load(font.Data.Span, FontBaseSize, s_codepoints);
        SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        _fonts[font] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) UnloadTexture(texture);
        foreach (var font in _fonts.Values) UnloadFont(font);
        _textures.Clear();
        _fonts.Clear();
    }

    private static Texture2D Load(Texture texture)
    {
        if (texture.Png is { } png)
        {
            var decoded = LoadImageFromMemory(".png", png);
            var fromPng = LoadTextureFromImage(decoded);
            UnloadImage(decoded);
            return fromPng;
        }
        Texture2D uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = LoadTextureFromImage(image);
        }
        // The GPU keeps its own copy; a drawn texture can draw its pixels again if another upload needs them.
        texture.ReleasePixels();
        return uploaded;
    }
}
