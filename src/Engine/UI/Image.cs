using System.Numerics;
using System.Runtime.CompilerServices;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.UI;

/// <summary>A sprite (or a plain colour without one) over the rectangle; in filled mode only the fill amount shows, in sliced mode the sprite's borders keep their size.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The shown part in filled mode, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The drawn part of the rectangle (own space) and of the sprite (0 to 1 coordinates).</summary>
    public (Rect Area, Rect Uv) VisiblePart()
    {
        var area = RectTransform.Rect;
        var uv = Sprite?.UvRect ?? new Rect(0f, 0f, 1f, 1f);
        if (Type != ImageType.Filled) return (area, uv);
        float f = _fillAmount;
        bool fromEnd = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            float cut = area.Width * (1f - f);
            float uvCut = uv.Width * (1f - f);
            return fromEnd
                ? (area with { X = area.X + cut, Width = area.Width - cut }, uv with { X = uv.X + uvCut, Width = uv.Width - uvCut })
                : (area with { Width = area.Width - cut }, uv with { Width = uv.Width - uvCut });
        }
        float vcut = area.Height * (1f - f);
        float uvVcut = uv.Height * (1f - f);
        return fromEnd
            ? (area with { Y = area.Y + vcut, Height = area.Height - vcut }, uv with { Y = uv.Y + uvVcut, Height = uv.Height - uvVcut })
            : (area with { Height = area.Height - vcut }, uv with { Height = uv.Height - uvVcut });
    }

    /// <summary>How many parts <see cref="Part"/> gives: nine for a sliced image whose sprite has borders, else one.</summary>
    public int PartCount
    {
        // The painter asks for every image every frame: compiled once, fully, so no later recompiling lands in a frame.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get => IsSliced ? 9 : 1;
    }

    /// <summary>
    /// A drawn part of the rectangle (own space) and of the sprite (0 to 1 coordinates), from 0 to
    /// <see cref="PartCount"/> - 1. Sliced parts go by rows from the bottom left; borders wider than
    /// the rectangle shrink evenly so that the two sides meet.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (Rect Area, Rect Uv) Part(int index)
    {
        if (!IsSliced) return VisiblePart();
        var sprite = Sprite!;
        var area = RectTransform.Rect;
        var pixels = sprite.PixelRect;
        var border = sprite.Border;
        float fitX = Fit(area.Width, border.X + border.Z);
        float fitY = Fit(area.Height, border.Y + border.W);
        int column = index % 3, row = index / 3;
        var (x, width) = Slice(area.X, area.Width, border.X * fitX, border.Z * fitX, column);
        var (y, height) = Slice(area.Y, area.Height, border.Y * fitY, border.W * fitY, row);
        var (u, uWidth) = Slice(pixels.X, pixels.Width, border.X, border.Z, column);
        var (v, vHeight) = Slice(pixels.Y, pixels.Height, border.Y, border.W, row);
        float textureWidth = sprite.Texture.Width, textureHeight = sprite.Texture.Height;
        return (new Rect(x, y, width, height), new Rect(u / textureWidth, v / textureHeight, uWidth / textureWidth, vHeight / textureHeight));
    }

    private bool IsSliced => Type == ImageType.Sliced && Sprite is { } sprite && sprite.Border != Vector4.Zero;

    private static float Fit(float length, float borders) => borders > length ? length / borders : 1f;

    // The start and length of the low border (0), the middle (1) or the high border (2) of a span.
    private static (float Start, float Length) Slice(float start, float length, float low, float high, int part) => part switch
    {
        0 => (start, low),
        1 => (start + low, length - low - high),
        _ => (start + length - high, high),
    };
}
