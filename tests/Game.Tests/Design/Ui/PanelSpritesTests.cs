/*
 * Compares a small rounded sprite, stretched over a panel by slicing, with one drawn at the
 * panel's full size. The test walks over each part of the sliced image, maps every unit to a texel
 * and compares the alpha of both textures.
 */
using System.Numerics;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Tests.Design.Ui;

public sealed class PanelSpritesTests : HeadlessTestBase
{
    /// <summary>
    /// The last case is the tightest: 98 is 2 * 48 + 2, so only two units lie between the corners.
    /// </summary>
    [Theory]
    [InlineData(880, 1120, 48)]
    [InlineData(980, 560, 48)]
    [InlineData(98, 98, 48)]
    public void RoundedSliced_SlicedOverAPanel_ShowsTheFullSizeSpritesAlphaAtEveryUnit(int width, int height, int radius)
    {
        var full = PanelSprites.Rounded("Full", width, height, radius).Texture;
        var sliced = PanelSprites.RoundedSliced("Sliced", radius);
        var obj = Runtime.Spawn(RectTransform.CreateObject("Panel"));
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(width, height);
        var image = obj.AddComponent(new Image { Sprite = sliced, Type = ImageType.Sliced });

        int compared = 0;
        for (int part = 0; part < image.PartCount; part++)
        {
            var (area, uv) = image.Part(part);
            // Starting half a unit in samples unit centres, so the casts to int below do not land
            // on a texel border.
            for (float y = area.Y + 0.5f; y < area.Max.Y; y++)
            {
                for (float x = area.X + 0.5f; x < area.Max.X; x++)
                {
                    var inPart = (new Vector2(x, y) - area.Min) / area.Size;
                    var texel = new Vector2(uv.X + inPart.X * uv.Width, uv.Y + inPart.Y * uv.Height) * new Vector2(sliced.Texture.Width, sliced.Texture.Height);
                    byte shown = Alpha(sliced.Texture, (int)texel.X, (int)texel.Y);
                    // The panel's origin is its centre. At width 880, x = -439.5 gives column 0
                    // and x = 439.5 gives column 879.
                    byte expected = Alpha(full, (int)(x + width / 2f), (int)(y + height / 2f));
                    if (shown != expected) Assert.Fail($"At ({x}, {y}) of the panel the sliced sprite shows alpha {shown}, the full-size one {expected}.");
                    compared++;
                }
            }
        }

        // A part that is missing would leave units uncompared, so the count must match the panel's
        // area.
        Assert.Equal(width * height, compared);
        Assert.True(sliced.Texture.Width * sliced.Texture.Height < 10_000);
    }

    // Texture rows run top to bottom; the panel's units count from the bottom.
    private static byte Alpha(Texture texture, int column, int rowFromBottom) =>
        texture.Pixels![((texture.Height - 1 - rowFromBottom) * texture.Width + column) * 4 + 3];
}
