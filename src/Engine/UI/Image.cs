using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.UI;

/// <summary>A sprite (or a plain colour without one) over the rectangle; in filled mode only the fill amount shows.</summary>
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
}
