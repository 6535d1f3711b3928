using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.UI;

/// <summary>
/// Text broken into lines of placed characters. Lines break at line feeds and, when a width is
/// given, before a word that would cross it (at a space; a word longer than the width breaks
/// between characters). Spaces at a break are dropped.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(List<Line> lines, float lineHeight)
    {
        Lines = lines;
        LineHeight = lineHeight;
        foreach (var line in lines) Width = MathF.Max(Width, line.Width);
    }

    public IReadOnlyList<Line> Lines { get; }

    public float LineHeight { get; }

    /// <summary>The widest line.</summary>
    public float Width { get; }

    public float Height => Lines.Count * LineHeight;

    /// <summary>Lays out coloured runs with <paramref name="font"/> at <paramref name="size"/>; null <paramref name="maxWidth"/> never wraps.</summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, Font font, float size, float? maxWidth, float lineSpacing = 1f)
    {
        var lines = new List<Line>();
        var glyphs = new List<Glyph>();
        float x = 0f;
        int lastSpace = -1;

        void EndLine()
        {
            lines.Add(new Line(glyphs.ToArray(), VisibleWidth(glyphs)));
            glyphs.Clear();
            x = 0f;
            lastSpace = -1;
        }

        foreach (var run in runs)
        {
            foreach (var rune in run.Text.EnumerateRunes())
            {
                int c = rune.Value;
                if (c == '\n')
                {
                    EndLine();
                    continue;
                }
                if (c == '\r') continue;
                float advance = font.Advance(c, size);
                if (maxWidth is { } limit && c != ' ' && glyphs.Count > 0 && x + advance > limit + 1e-3f)
                {
                    if (lastSpace >= 0)
                    {
                        var carried = glyphs.GetRange(lastSpace + 1, glyphs.Count - lastSpace - 1);
                        glyphs.RemoveRange(lastSpace, glyphs.Count - lastSpace);
                        EndLine();
                        foreach (var g in carried)
                        {
                            glyphs.Add(g with { X = x });
                            x += g.Advance;
                        }
                    }
                    else
                    {
                        EndLine();
                    }
                }
                if (c == ' ') lastSpace = glyphs.Count;
                glyphs.Add(new Glyph(c, x, advance, run.Color));
                x += advance;
            }
        }
        if (glyphs.Count > 0 || lines.Count > 0) EndLine();
        return new TextLayout(lines, font.LineHeight(size) * lineSpacing);
    }

    private static float VisibleWidth(List<Glyph> glyphs)
    {
        for (int i = glyphs.Count - 1; i >= 0; i--)
        {
            if (glyphs[i].Codepoint != ' ') return glyphs[i].X + glyphs[i].Advance;
        }
        return 0f;
    }

    /// <summary>A character at its pen position from the line's left edge.</summary>
    public readonly record struct Glyph(int Codepoint, float X, float Advance, Color Color);

    /// <summary>A line's characters and its width without trailing spaces.</summary>
    public sealed record Line(Glyph[] Glyphs, float Width);
}
