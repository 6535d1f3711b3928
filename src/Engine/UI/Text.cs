using System.Globalization;
using System.Numerics;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.UI;

/// <summary>
/// Text in its rectangle: font (the UI system's default when none is set), size in canvas
/// units, colour, alignment, wrapping at the rectangle's width, and colour tags when rich text
/// is on. The preferred width is the widest line unwrapped; the preferred height that of the
/// lines wrapped at the current width.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly Color s_defaultColor = new(0.196f, 0.196f, 0.196f, 1f);
    private readonly List<PlacedLine> _placed = new();
    private (LayoutKey Key, TextLayout? Layout) _wrapped;
    private (LayoutKey Key, TextLayout? Layout) _unwrapped;
    private Placement _placement;

    public Text()
    {
        Color = s_defaultColor;
        TakesTouches = false;
    }

    private string? _value = "";
    private int _number;
    private bool _showsNumber;

    /// <summary>The text shown; for a number set by <see cref="SetNumber"/>, its decimal digits, made at the first read.</summary>
    public string Value
    {
        get => _value ??= _number.ToString(CultureInfo.InvariantCulture);
        set
        {
            _value = value;
            _showsNumber = false;
        }
    }

    /// <summary>
    /// Shows a whole number in decimal digits. The text itself is made only when it is read (the
    /// drawing reads it once per change), so a counter that changes every frame of a headless run
    /// makes no garbage, and setting the number shown already changes nothing.
    /// </summary>
    public void SetNumber(int number)
    {
        if (_showsNumber && _number == number) return;
        _number = number;
        _showsNumber = true;
        _value = null;
    }

    /// <summary>Shows what <paramref name="source"/> shows; a number it shows is copied as a number, not made into text.</summary>
    public void CopyValueFrom(Text source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source._showsNumber) SetNumber(source._number);
        else Value = source.Value;
    }

    /// <summary>The font; null uses the UI system's default font.</summary>
    public Font? Font { get; set; }

    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width when true; lines run on when false.</summary>
    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>A factor on the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The font in use: this text's own, else the default; null when the game ships none.</summary>
    public Font? ResolvedFont => Font ?? Runtime.Ui.DefaultFont;

    public float PreferredWidth => Layout(wrap: false)?.Width ?? 0f;

    public float PreferredHeight => Layout(Wrap)?.Height ?? 0f;

    /// <summary>
    /// The lines as drawn now, each with its left edge and baseline in the rectangle's own space.
    /// The list is kept and rebuilt only when the text, its look or its rectangle changed.
    /// </summary>
    public IReadOnlyList<PlacedLine> Arrange()
    {
        var layout = Layout(Wrap);
        var font = ResolvedFont;
        if (layout is null || font is null) return Array.Empty<PlacedLine>();
        var rect = RectTransform.Rect;
        var placement = new Placement(layout, rect, Alignment);
        if (placement == _placement) return _placed;
        _placement = placement;
        _placed.Clear();
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.Max.Y,
            1 => rect.Center.Y + layout.Height / 2f,
            _ => rect.Y + layout.Height,
        };
        float ascent = font.Ascent(FontSize) * LineSpacing;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float left = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - line.Width / 2f,
                _ => rect.Max.X - line.Width,
            };
            _placed.Add(new PlacedLine(line, new Vector2(left, top - i * layout.LineHeight - ascent)));
        }
        return _placed;
    }

    // Drawing asks for the lines every frame; the layout is made again only when something it depends on changed.
    private TextLayout? Layout(bool wrap)
    {
        var font = ResolvedFont;
        if (font is null) return null;
        float? width = wrap ? RectTransform.Rect.Width : null;
        var key = new LayoutKey(Value, font, FontSize, width, RichText, LineSpacing, Color);
        ref var cached = ref wrap ? ref _wrapped : ref _unwrapped;
        if (cached.Layout is not null && cached.Key == key) return cached.Layout;
        var runs = RichText ? UI.RichText.Parse(Value, Color) : new List<TextRun> { new(Value, Color) };
        cached = (key, TextLayout.Build(runs, font, FontSize, width, LineSpacing));
        return cached.Layout;
    }

    /// <summary>A laid-out line and where its baseline starts.</summary>
    public readonly record struct PlacedLine(TextLayout.Line Line, Vector2 Baseline);

    private readonly record struct LayoutKey(string Value, Font Font, float Size, float? Width, bool Rich, float Spacing, Color Color);

    private readonly record struct Placement(TextLayout Layout, Rect Rect, TextAlignment Alignment);
}
