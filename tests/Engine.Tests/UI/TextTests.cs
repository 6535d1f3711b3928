using System.Numerics;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.UI;

public sealed class TextTests : UiTestBase
{
    [Fact]
    public void DefaultFont_ShippedFile_HasLatinGlyphsAndMetrics()
    {
        var font = Runtime.Ui.DefaultFont!;

        Assert.Equal(2048, font.UnitsPerEm);
        Assert.True(font.HasGlyph('A') && font.HasGlyph('+') && font.HasGlyph('7'));
        Assert.True(font.Advance('W', 40f) > font.Advance('i', 40f));
    }

    [Fact]
    public void PreferredSize_TwoLinesOfText_IsWidestLineByTwoLineHeights()
    {
        var text = MakeText("+37\n+1250", wrap: false, width: 1000f);
        var font = Runtime.Ui.DefaultFont!;
        float wide = "+1250".Sum(c => font.Advance(c, 40f));

        Assert.Equal(wide, text.PreferredWidth, 3);
        Assert.Equal(2 * font.LineHeight(40f), text.PreferredHeight, 3);
    }

    [Fact]
    public void PreferredWidth_RichText_MeasuresWithoutTags()
    {
        var tagged = MakeText("<color=#FFC83DFF>999</color> coins", wrap: false, width: 1000f);
        var plain = MakeText("999 coins", wrap: false, width: 1000f);

        Assert.Equal(plain.PreferredWidth, tagged.PreferredWidth, 3);
    }

    [Fact]
    public void Arrange_WrappedAtWidth_BreaksAtSpacesAndCentresEachLine()
    {
        var font = Runtime.Ui.DefaultFont!;
        float word = "dig".Sum(c => font.Advance(c, 40f));
        var text = MakeText("dig dig dig", wrap: true, width: word * 2.5f);
        text.Alignment = TextAlignment.UpperCenter;

        var lines = text.Arrange();

        Assert.Equal(2, lines.Count);
        Assert.Equal("dig dig", new string(lines[0].Line.Glyphs.Select(g => (char)g.Codepoint).ToArray()));
        Assert.Equal(-lines[1].Line.Width / 2f, lines[1].Baseline.X, 3);
        Assert.Equal(font.LineHeight(40f), lines[0].Baseline.Y - lines[1].Baseline.Y, 3);
    }

    private Text MakeText(string value, bool wrap, float width)
    {
        var canvas = SpawnCanvas();
        var obj = RectTransform.CreateObject("Label", canvas);
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(width, 300f);
        return obj.AddComponent(new Text { Value = value, Wrap = wrap, FontSize = 40f });
    }
}
