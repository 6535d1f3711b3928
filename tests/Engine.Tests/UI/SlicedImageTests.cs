/*
 * Checks how an image splits into parts to draw: nine for a sliced sprite with borders, otherwise
 * one. Each part pairs an area, in units from the panel's pivot, with the texture coordinates
 * shown there. Parts run row by row from the bottom left, so 0 is the bottom left corner, 4 the
 * middle and 8 the top right corner.
 */
using System.Numerics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.UI;

public sealed class SlicedImageTests : UiTestBase
{
    // A 20 x 20 texture whose sprite has 8-pixel borders at the left and right and 6 at the bottom and top.
    private static readonly Sprite s_bordered = new(Texture.FromColors("Bordered", 20, 20, Enumerable.Repeat(Color.White, 400).ToArray()), border: new Vector4(8f, 6f, 8f, 6f));

    [Theory]
    // Part, its area (x, y, width, height; the rectangle runs from -150, -100) and its texture coordinates.
    [InlineData(0, -150f, -100f, 8f, 6f, 0f, 0f, 0.4f, 0.3f)]
    [InlineData(1, -142f, -100f, 284f, 6f, 0.4f, 0f, 0.2f, 0.3f)]
    [InlineData(4, -142f, -94f, 284f, 188f, 0.4f, 0.3f, 0.2f, 0.4f)]
    [InlineData(8, 142f, 94f, 8f, 6f, 0.6f, 0.7f, 0.4f, 0.3f)]
    public void Sliced_LargerThanTheSprite_KeepsTheBordersAtTheirPixelSizeAndStretchesTheMiddle(int part, float x, float y, float width, float height, float u, float v, float uWidth, float vHeight)
    {
        // Borders keep their 8 and 6 units, leaving 300 - 16 = 284 by 200 - 12 = 188 for the
        // middle. In the texture, 8 of 20 pixels is 0.4 and 6 of 20 is 0.3.
        var image = Spawn(new Vector2(300f, 200f), ImageType.Sliced, s_bordered);

        var (area, uv) = image.Part(part);

        Assert.Equal(9, image.PartCount);
        AssertRect(new Rect(x, y, width, height), area);
        AssertRect(new Rect(u, v, uWidth, vHeight), uv);
    }

    [Fact]
    public void Sliced_NarrowerThanItsBorders_ShrinksBothSidesEvenlyAndLeavesNoMiddle()
    {
        // The side borders need 16 units but have 10, so each shrinks to 8 * 10 / 16 = 5 and the
        // middle gets zero width. The height has room, so 6 stays 6.
        var image = Spawn(new Vector2(10f, 200f), ImageType.Sliced, s_bordered);

        AssertRect(new Rect(-5f, -100f, 5f, 6f), image.Part(0).Area);
        AssertRect(new Rect(0f, -100f, 0f, 6f), image.Part(1).Area);
        AssertRect(new Rect(0f, -100f, 5f, 6f), image.Part(2).Area);
        // The texture's borders are shown whole, only smaller.
        AssertRect(new Rect(0.6f, 0f, 0.4f, 0.3f), image.Part(2).Uv);
    }

    [Theory]
    [InlineData(ImageType.Simple, true)]
    [InlineData(ImageType.Sliced, false)]
    public void NotSliced_SimpleOrSpriteWithoutBorders_DrawsTheWholeRectangleInOnePart(ImageType type, bool bordered)
    {
        // Shares the texture but has no borders, so even the Sliced type has nothing to slice.
        var plain = new Sprite(s_bordered.Texture);
        var image = Spawn(new Vector2(300f, 200f), type, bordered ? s_bordered : plain);

        Assert.Equal(1, image.PartCount);
        Assert.Equal(image.VisiblePart(), image.Part(0));
        AssertRect(new Rect(-150f, -100f, 300f, 200f), image.Part(0).Area);
    }

    /// <summary>
    /// Puts the panel on a canvas of its own. The parts follow from the size, so they can be read
    /// without a Step.
    /// </summary>
    private Image Spawn(Vector2 size, ImageType type, Sprite sprite)
    {
        var obj = RectTransform.CreateObject("Panel", SpawnCanvas());
        ((RectTransform)obj.Transform).SizeDelta = size;
        return obj.AddComponent(new Image { Sprite = sprite, Type = type });
    }

    /// <summary>
    /// Compares to four decimals, since fractions such as 0.4 are not exact in floats.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Width, actual.Width, 4);
        Assert.Equal(expected.Height, actual.Height, 4);
    }
}
