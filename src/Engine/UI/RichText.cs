using System.Text;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.UI;

/// <summary>
/// Splits text with colour tags into coloured runs: <c>&lt;color=#RRGGBB&gt;</c>,
/// <c>&lt;color=#RRGGBBAA&gt;</c> or <c>&lt;color=name&gt;</c> up to <c>&lt;/color&gt;</c>, nested.
/// A tag that is not one of these stays as written; an unclosed tag colours to the end.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, string> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "#000000", ["blue"] = "#0000FF", ["brown"] = "#A52A2A", ["cyan"] = "#00FFFF",
        ["gray"] = "#808080", ["green"] = "#008000", ["grey"] = "#808080", ["lime"] = "#00FF00",
        ["magenta"] = "#FF00FF", ["orange"] = "#FFA500", ["purple"] = "#800080", ["red"] = "#FF0000",
        ["white"] = "#FFFFFF", ["yellow"] = "#FFFF00",
    };

    /// <summary>
    /// The runs of <paramref name="text"/> drawn in <paramref name="baseColor"/>. A tag's colour
    /// takes the base colour's alpha as a factor, so fading a text fades its coloured parts too.
    /// </summary>
    public static List<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var current = new StringBuilder();
        Color Active() => colors.Count > 0 ? colors.Peek() : baseColor;
        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), Active()));
            current.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out int length, out var opened))
            {
                Flush();
                if (opened is { } color) colors.Push(color.WithAlpha(color.A * baseColor.A));
                else if (colors.Count > 0) colors.Pop();
                i += length;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, Color.White).Select(r => r.Text));

    private static bool TryReadTag(string text, int start, out int length, out Color? opened)
    {
        length = 0;
        opened = null;
        int end = text.IndexOf('>', start);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        length = end - start + 1;
        if (tag.SequenceEqual("/color")) return true;
        if (!tag.StartsWith("color=")) return false;
        string value = tag["color=".Length..].Trim('"').ToString();
        if (s_names.TryGetValue(value, out var hex)) value = hex;
        if (!value.StartsWith('#') || !Color.TryParseHex(value, out var color)) return false;
        opened = color;
        return true;
    }
}
