/*
 * Checks how colour tags split a text into coloured runs, and what remains when the tags are
 * stripped. It needs no host, as RichText works on plain strings.
 */
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Half transparent, to show that a tag's alpha is multiplied by the base alpha: 80 hex is 128,
    /// so the run gets 128 / 255 * 0.5, about 0.25.
    /// </summary>
    private static readonly Color s_base = new(0.2f, 0.2f, 0.2f, 0.5f);

    [Fact]
    public void Parse_HexTagWithAlpha_ColoursOnlyTheTaggedPart()
    {
        var runs = RichText.Parse("Reach <color=#FF000080>12m</color> now", s_base);

        Assert.Equal(new[] { "Reach ", "12m", " now" }, runs.Select(r => r.Text));
        Assert.Equal(s_base, runs[0].Color);
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f * 0.5f), runs[1].Color);
        Assert.Equal(s_base, runs[2].Color);
    }

    [Fact]
    public void Parse_NestedAndNamedTags_InnerWinsThenOuterResumes()
    {
        var runs = RichText.Parse("<color=green>a<color=#0000FF>b</color>c</color>", Color.White);

        Assert.Equal(new[] { "a", "b", "c" }, runs.Select(r => r.Text));
        Assert.Equal(Color.FromHex("#008000"), runs[0].Color);
        Assert.Equal(Color.Blue, runs[1].Color);
        Assert.Equal(Color.FromHex("#008000"), runs[2].Color);
    }

    /// <summary>
    /// A tag with a bad colour stays as text, though its closing tag is still removed. A valid tag
    /// that is left open is removed too.
    /// </summary>
    [Theory]
    [InlineData("<color=#12>x</color>", "<color=#12>x")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("a < b", "a < b")]
    [InlineData("<color=red>open", "open")]
    public void Strip_MalformedOrUnknownTags_StayAsWritten(string text, string shown) =>
        Assert.Equal(shown, RichText.Strip(text));
}
