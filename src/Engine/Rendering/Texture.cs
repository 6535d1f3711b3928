using System.Buffers.Binary;

namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// An image for sprites, raw images and materials: either pixels made in code (RGBA, top row
/// first) or an encoded PNG that the drawing backend decodes. Its size is known either way.
/// </summary>
public sealed class Texture
{
    private static ReadOnlySpan<byte> PngSignature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    private readonly Func<byte[]>? _draw;
    private byte[]? _pixels;

    private Texture(string name, int width, int height, byte[]? pixels, byte[]? png, Func<byte[]>? draw = null)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
        Png = png;
        _draw = draw;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, four per pixel, top row first; null for a PNG texture. A drawn texture whose pixels were let go draws them again.</summary>
    public byte[]? Pixels => _pixels ??= _draw is null ? null : Checked(Name, Width, Height, _draw());

    /// <summary>The PNG file's bytes; null for a texture made in code.</summary>
    public byte[]? Png { get; }

    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    private static byte[] Checked(string name, int width, int height, byte[] pixels) =>
        pixels.Length == width * height * 4 ? pixels : throw new InvalidOperationException($"'{name}' drew {pixels.Length} bytes for {width} x {height} pixels.");

    /// <summary>A texture from colours, top row first; <paramref name="colors"/> holds width × height entries.</summary>
    public static Texture FromColors(string name, int width, int height, IReadOnlyList<Color> colors)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (colors.Count != width * height) throw new ArgumentException($"Expected {width * height} colours, got {colors.Count}.", nameof(colors));
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < colors.Count; i++)
        {
            var (r, g, b, a) = colors[i].ToBytes();
            pixels[i * 4] = r;
            pixels[i * 4 + 1] = g;
            pixels[i * 4 + 2] = b;
            pixels[i * 4 + 3] = a;
        }
        return new Texture(name, width, height, pixels, null);
    }

    /// <summary>
    /// A texture whose pixels <paramref name="draw"/> makes (RGBA, top row first, width × height × 4
    /// bytes): at once, on the thread that makes the texture, and again whenever they are read after
    /// <see cref="ReleasePixels"/>.
    /// </summary>
    public static Texture Drawn(string name, int width, int height, Func<byte[]> draw)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        return new Texture(name, width, height, Checked(name, width, height, draw()), null, draw);
    }

    /// <summary>
    /// Lets go of a drawn texture's pixels, as the drawing backend does once it holds its own copy;
    /// they are drawn again if read. Pixels given as colours have nothing to draw them again, so they stay.
    /// </summary>
    public void ReleasePixels()
    {
        if (_draw is not null) _pixels = null;
    }

    /// <summary>A texture from a PNG file's bytes; the size comes from its header, the pixels are decoded when drawn.</summary>
    public static Texture FromPng(string name, byte[] png)
    {
        // Signature, then the IHDR chunk: length (4), type (4), width (4), height (4), big-endian.
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(PngSignature) || png[12] != 'I' || png[13] != 'H' || png[14] != 'D' || png[15] != 'R')
            throw new FormatException($"'{name}' is not a PNG file.");
        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        if (width < 1 || height < 1) throw new FormatException($"'{name}' has no pixels.");
        return new Texture(name, width, height, null, png);
    }
}
