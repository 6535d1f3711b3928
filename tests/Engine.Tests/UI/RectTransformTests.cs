/*
 * Checks how anchors, pivot, offsets and size turn into rectangles, on screen and relative to the
 * parent. The canvas measures 1080 x 1920 units and is scaled to fit the window with its
 * proportions kept, so a 540 x 960 window gives half scale. Tests that look at screen pixels call
 * Step first, so that the canvas fits the window; those that stay in canvas units read their
 * results straight away.
 */
using System.Numerics;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.UI;

public sealed class RectTransformTests : UiTestBase
{
    // Screen rectangles (x, y, width, height) in pixels, origin bottom left.
    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f, 960f)]
    [InlineData(1080, 1920, 0f, 0f, 1080f, 1920f)]
    [InlineData(1000, 960, 230f, 0f, 540f, 960f)]
    [InlineData(540, 1200, 0f, 120f, 540f, 960f)]
    public void StretchedPanel_WindowSizes_FillsLetterboxedCanvas(int width, int height, float x, float y, float w, float h)
    {
        // The smaller ratio sets the scale and the rest is split evenly. For 1000 x 960 that is
        // 960 / 1920 = 0.5, so the canvas is 540 wide and starts at (1000 - 540) / 2 = 230.
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        var canvas = SpawnCanvas();
        var panel = (RectTransform)RectTransform.CreateObject("Panel", canvas).Transform;
        panel.StretchToParent();
        Step();

        AssertScreenRect(panel, x, y, w, h);
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    public void AnchoredToTopRight_WindowSizes_KeepsCanvasOffsetScaled(int width, int height, float scale)
    {
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        var canvas = SpawnCanvas();
        var badge = (RectTransform)RectTransform.CreateObject("Badge", canvas).Transform;
        badge.AnchorMin = Vector2.One;
        badge.AnchorMax = Vector2.One;
        // With pivot and anchors all at the top right, the position is the gap between the two top
        // right corners. At half scale the badge's lower left corner lands at (420, 880).
        badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(200f, 100f);
        badge.AnchoredPosition = new Vector2(-40f, -60f);
        Step();

        AssertScreenRect(badge, (1080f - 40f - 200f) * scale, (1920f - 60f - 100f) * scale, 200f * scale, 100f * scale);
    }

    [Fact]
    public void ParentResized_ChildAnchoredToEdge_FollowsEdgeAndKeepsAnchoredPosition()
    {
        var canvas = SpawnCanvas();
        var parent = (RectTransform)RectTransform.CreateObject("Parent", canvas).Transform;
        parent.SizeDelta = new Vector2(400f, 200f);
        var child = (RectTransform)RectTransform.CreateObject("Child", parent.SceneObject).Transform;
        child.AnchorMin = new Vector2(1f, 0.5f);
        child.AnchorMax = new Vector2(1f, 0.5f);
        child.AnchoredPosition = new Vector2(-10f, 5f);

        // The parent's right edge moves from 200 to 300 units off its centre, so the child goes
        // from 190 to 290 while its anchored position stays -10. No Step is needed for it to
        // follow.
        parent.SizeDelta = new Vector2(600f, 200f);

        Assert.Equal(new Vector2(-10f, 5f), child.AnchoredPosition);
        Assert.Equal(new Vector3(290f, 5f, 0f), child.LocalPosition);
    }

    [Fact]
    public void Offsets_OnStretchedRect_InsetTheEdges()
    {
        var canvas = SpawnCanvas();
        var rect = (RectTransform)RectTransform.CreateObject("Inset", canvas).Transform;
        rect.StretchToParent();

        rect.OffsetMin = new Vector2(10f, 20f);
        // The upper offsets are negative because they point inwards. Both are read back below, so
        // setting one must not disturb the other.
        rect.OffsetMax = new Vector2(-30f, -40f);

        Assert.Equal(new Vector2(1080f - 40f, 1920f - 60f), rect.Size);
        Assert.Equal(new Vector2(10f, 20f), rect.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rect.OffsetMax);
    }

    /// <summary>
    /// Distances in pixels are divided by the scale: (280 - 270) / 0.5 = 20 and (460 - 480) / 0.5 =
    /// -40.
    /// </summary>
    [Fact]
    public void ScreenToLocal_PointOnScaledCanvas_GivesCanvasUnitsFromPivot()
    {
        var canvas = SpawnCanvas();
        var rect = (RectTransform)RectTransform.CreateObject("Box", canvas).Transform;
        rect.SizeDelta = new Vector2(200f, 200f);
        Step();

        // The box's pivot is the canvas centre (540, 960) = screen (270, 480) at half scale.
        Assert.Equal(new Vector2(20f, -40f), rect.ScreenToLocal(new Vector2(280f, 460f)));
    }

    /// <summary>
    /// Compares the lower left corner (index 0) and the upper right one (index 2), to three
    /// decimals.
    /// </summary>
    private static void AssertScreenRect(RectTransform rect, float x, float y, float w, float h)
    {
        var corners = rect.GetWorldCorners();
        Assert.Equal(x, corners[0].X, 3);
        Assert.Equal(y, corners[0].Y, 3);
        Assert.Equal(x + w, corners[2].X, 3);
        Assert.Equal(y + h, corners[2].Y, 3);
    }
}
