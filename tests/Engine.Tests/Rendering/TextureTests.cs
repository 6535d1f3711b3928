/*
 * Checks how a texture keeps, releases and redraws its pixel bytes. A drawn texture can run its
 * function again after a release, while one made from colours must keep its bytes.
 */
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void Drawn_PixelsReleasedThenRead_DrawsThemAgainTheSame()
    {
        int draws = 0;
        var texture = Texture.Drawn("Dot", 1, 2, () =>
        {
            draws++;
            return new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        });
        var first = texture.Pixels!.ToArray();
        // Two reads must give the same array, so reading alone does not draw again.
        Assert.Same(texture.Pixels, texture.Pixels);

        texture.ReleasePixels();

        Assert.Equal(first, texture.Pixels);
        // One draw before the release and one after it.
        Assert.Equal(2, draws);
    }

    [Fact]
    public void ReleasePixels_TextureFromColors_KeepsThemForNothingCanMakeThemAgain()
    {
        var texture = Texture.FromColors("Red", 1, 1, new[] { new Color(1f, 0f, 0f) });

        texture.ReleasePixels();

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, texture.Pixels);
    }

    [Fact]
    public void Drawn_DrawingTheWrongByteCount_ThrowsNamingTheTexture()
    {
        // A 2 by 2 texture needs 16 bytes at 4 per pixel; 4 bytes make Drawn itself throw.
        Assert.Contains("Short", Assert.Throws<InvalidOperationException>(() => Texture.Drawn("Short", 2, 2, () => new byte[4])).Message);
    }
}
