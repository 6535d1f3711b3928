/*
 * Checks text measuring, number display, line breaking and the reuse of arranged lines against the
 * shipped font. Expected widths and heights are worked out from the font's own advances and line
 * height at size 40, the size that MakeText sets. The last test also counts allocated bytes, to
 * show that an unchanged text returns its lines at no cost and that a visible change leads to new
 * ones.
 */
using System.Numerics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.UI;

[Collection(GarbageCountCollection.Name)]
public sealed class TextTests : UiTestBase
{
    [Fact]
    public void DefaultFont_ShippedFile_HasLatinGlyphsAndMetrics()
    {
        // The base class constructor adds the embedded files to the resources, which is why the
        // font can be taken as present.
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
        // A line's width is the plain sum of its glyph advances. "+1250" has five characters
        // against three in "+37", so it sets the preferred width.
        float wide = "+1250".Sum(c => font.Advance(c, 40f));

        Assert.Equal(wide, text.PreferredWidth, 3);
        Assert.Equal(2 * font.LineHeight(40f), text.PreferredHeight, 3);
    }

    [Fact]
    public void SetNumber_ReadReplacedAndCopied_ShowsItsDigitsUntilATextOrAnotherNumberIsSet()
    {
        var text = MakeText("+5", wrap: false, width: 1000f);
        var copy = MakeText("", wrap: false, width: 1000f);

        text.SetNumber(-1250);
        string shown = text.Value;
        text.SetNumber(-1250);
        // Setting the same number again must keep the string already made, so the same instance is
        // expected and not just equal text.
        bool sameText = ReferenceEquals(shown, text.Value);
        float wide = text.PreferredWidth;
        text.Value = "LEVEL 3";
        string replaced = text.Value;
        text.SetNumber(7);
        copy.CopyValueFrom(text);
        // Read before the source changes, to show that the copy took over the number 7. The second
        // copy then has to replace that number with a text.
        string copiedNumber = copy.Value;
        text.Value = "+40";
        copy.CopyValueFrom(text);

        Assert.Equal(("-1250", true, "LEVEL 3", "7", "+40"), (shown, sameText, replaced, copiedNumber, copy.Value));
        // The width was read while the number was showing, and must equal that of a text typed as
        // "-1250".
        Assert.Equal(MakeText("-1250", wrap: false, width: 1000f).PreferredWidth, wide, 3);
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
        // Two and a half words of room hold "dig dig", because the space is narrower than half a
        // word, and push the third word to a second line.
        var text = MakeText("dig dig dig", wrap: true, width: word * 2.5f);
        text.Alignment = TextAlignment.UpperCenter;

        var lines = text.Arrange();

        Assert.Equal(2, lines.Count);
        // The space at the break belongs to neither line, so the first one ends in a letter.
        Assert.Equal("dig dig", new string(lines[0].Line.Glyphs.Select(g => (char)g.Codepoint).ToArray()));
        // Baselines are measured from the middle of the rectangle, so a centred line starts half
        // its width to the left.
        Assert.Equal(-lines[1].Line.Width / 2f, lines[1].Baseline.X, 3);
        // Y grows upwards, so the first line has the larger baseline and the difference is one
        // line height.
        Assert.Equal(font.LineHeight(40f), lines[0].Baseline.Y - lines[1].Baseline.Y, 3);
    }

    public enum Change
    {
        Value,
        Size,
        Color,
        Alignment,
        /// <summary>
        /// Changes nothing on the text itself. The label is stretched to its parent, so a narrower
        /// panel reaches it only through layout.
        /// </summary>
        ParentWidth,
    }

    [Theory]
    [InlineData(Change.Value)]
    [InlineData(Change.Size)]
    [InlineData(Change.Color)]
    [InlineData(Change.Alignment)]
    [InlineData(Change.ParentWidth)]
    public void Arrange_KeepsItsLinesUntilSomethingTheyShowChanges(Change change)
    {
        var panel = RectTransform.CreateObject("Panel", SpawnCanvas());
        var panelRect = (RectTransform)panel.Transform;
        panelRect.SizeDelta = new Vector2(400f, 300f);
        var label = RectTransform.CreateObject("Label", panel);
        ((RectTransform)label.Transform).StretchToParent();
        var text = label.AddComponent(new Text { Value = "dig <color=red>deep</color> dig dig", FontSize = 40f });
        string shown = Describe(text.Arrange());
        // A second call before counting makes sure that the measured one finds everything arranged
        // and compiled.
        text.Arrange();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = text.Arrange();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        switch (change)
        {
            case Change.Value: text.Value = "dig <color=red>deep</color> dug dig"; break;
            case Change.Size: text.FontSize = 30f; break;
            case Change.Color: text.Color = Color.Blue; break;
            case Change.Alignment: text.Alignment = TextAlignment.UpperRight; break;
            case Change.ParentWidth: panelRect.SizeDelta = new Vector2(200f, 300f); break;
        }

        Assert.Equal(0, allocated);
        // These lines are described only after the change, so setting a property must leave lines
        // already handed out as they were until Arrange is called again.
        Assert.Equal(shown, Describe(again));
        Assert.NotEqual(shown, Describe(text.Arrange()));
    }

    /// <summary>
    /// Puts position, characters and colours in one string, so a change of colour or alignment
    /// alone also makes a difference.
    /// </summary>
    private static string Describe(IReadOnlyList<Text.PlacedLine> lines) =>
        string.Join("|", lines.Select(l => $"{l.Baseline}:{string.Concat(l.Line.Glyphs.Select(g => $"{(char)g.Codepoint}{g.Color}"))}"));

    /// <summary>
    /// Each text gets a canvas of its own, so several texts in one test do not affect each other's
    /// layout.
    /// </summary>
    private Text MakeText(string value, bool wrap, float width)
    {
        var canvas = SpawnCanvas();
        var obj = RectTransform.CreateObject("Label", canvas);
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(width, 300f);
        return obj.AddComponent(new Text { Value = value, Wrap = wrap, FontSize = 40f });
    }
}
