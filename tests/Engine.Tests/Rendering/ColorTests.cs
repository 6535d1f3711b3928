/*
 * Checks how colours are read from hex text.
 */
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.Tests.Rendering;

public sealed class ColorTests
{
    /// <summary>
    /// The leading # is optional and six digits give an alpha of 1. With eight the last pair is
    /// alpha: 80 is 128, so 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("#FF9F1C", 1f, 159f / 255f, 28f / 255f, 1f)]
    [InlineData("2E86DE80", 46f / 255f, 134f / 255f, 222f / 255f, 128f / 255f)]
    [InlineData("#00000000", 0f, 0f, 0f, 0f)]
    public void FromHex_ValidText_GivesChannels(string hex, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));

    /// <summary>
    /// Covers missing text, three digits, seven digits and letters outside the hex range; null must
    /// give false rather than throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    [InlineData(null)]
    public void TryParseHex_MalformedText_Fails(string? hex) => Assert.False(Color.TryParseHex(hex, out _));
}
