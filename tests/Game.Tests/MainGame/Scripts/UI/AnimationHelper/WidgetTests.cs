/*
 * Checks a button's click animation and a scrolling background by running both in a headless game
 * and reading the resulting transform or UV rectangle. The two spawn helpers build a small canvas,
 * and each test then steps a fixed number of frames. The expected values put a frame at 1/60 s, so
 * six frames are 0.1 s and twelve are 0.2 s.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.AnimationHelper;

public sealed class WidgetTests : HeadlessTestBase
{
    /// <summary>
    /// Shared by the spawn helper and the assertions, which compare for exact equality: the
    /// animation has to land on this very point, not near it.
    /// </summary>
    private static readonly Vector3 s_restPosition = new(540f, 400f, 0f);

    public WidgetTests() : base(new HeadlessHostOptions { Install = GameInstaller.Install })
    {
    }

    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 0f, false)]
    [InlineData(true, 1f, true)]
    public void AnimationHelper_Clicked_MovesAndScalesTheImageOnlyWhenOnAndTimeRuns(bool on, float timeScale, bool moves)
    {
        // Six frames are 0.1 s, half of the 0.2 s animation, so a running one is caught away from
        // its rest pose. A time scale of 0 must hold it still even though frames pass.
        var (helper, image) = SpawnHelper(on);
        Runtime.Time.TimeScale = timeScale;

        helper.btn.OnClick.Invoke();
        Step(6);

        Assert.Equal(moves, image.LocalScale != Vector3.One);
        Assert.Equal(moves, image.Position != s_restPosition);
    }

    [Fact]
    public void AnimationHelper_Clicked_IsBackAtItsPoseAfterTwoTenthsOfASecond()
    {
        var (helper, image) = SpawnHelper(on: true);

        helper.btn.OnClick.Invoke();
        Step(12);

        Assert.Equal(s_restPosition, image.Position);
        Assert.Equal(Vector3.One, image.LocalScale);
    }

    [Fact]
    public void AnimationHelper_ClickedAgainMidway_ComesBackToTheRestPoseWithoutDrift()
    {
        var (helper, image) = SpawnHelper(on: true);

        // The second click comes after 4 frames, about 0.07 s, while the image is displaced.
        // Taking that displaced pose as the new rest pose would leave an offset after the 24
        // frames that follow.
        helper.btn.OnClick.Invoke();
        Step(4);
        helper.btn.OnClick.Invoke();
        Step(24);

        Assert.Equal(s_restPosition, image.Position);
        Assert.Equal(Vector3.One, image.LocalScale);
    }

    [Theory]
    [InlineData(1f, 0.05f, 0.1f)]
    [InlineData(0f, 0f, 0f)]
    public void ScrollingBg_EachFrame_MovesTheUvBySpeedTimesGameTimeKeepingItsSize(float timeScale, float expectedX, float expectedY)
    {
        var raw = SpawnBackground(x: 0.5f, y: 1f);
        Runtime.Time.TimeScale = timeScale;

        // At speed 0.5 over 0.1 s the offset is 0.05, and at speed 1 it is 0.1.
        Step(6);

        Assert.Equal(expectedX, raw.UvRect.X, 4);
        Assert.Equal(expectedY, raw.UvRect.Y, 4);
        Assert.Equal(new Vector2(1f, 1f), raw.UvRect.Size);
    }

    [Fact]
    public void ScrollingBg_PastAWholeTexture_KeepsOnlyTheFraction()
    {
        var raw = SpawnBackground(x: 3f, y: -3f);

        // Half a second at speed 3 gives 1.5, which wraps to 0.5. At speed -3 it gives -1.5, which
        // must wrap upwards to 0.5 and not stay at -0.5.
        Step(30);

        Assert.InRange(raw.UvRect.X, 0f, 1f);
        Assert.Equal(0.5f, raw.UvRect.X, 3);
        Assert.Equal(0.5f, raw.UvRect.Y, 3);
    }

    private (ButtonAnimationHelper Helper, Transform Image) SpawnHelper(bool on)
    {
        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var buttonObject = RectTransform.CreateObject("Button", canvas);
        buttonObject.AddComponent<Image>();
        buttonObject.AddComponent<Button>();
        var image = RectTransform.CreateObject("Icon", buttonObject);
        // The field names mislead here: saleChange receives a point 40 units above the rest
        // position, and positionChange receives the uniform scale 1.3.
        var helper = buttonObject.AddComponent(new ButtonAnimationHelper
        {
            imageTransform = image.Transform,
            saleChange = s_restPosition + new Vector3(0f, 40f, 0f),
            positionChange = new Vector3(1.3f),
            isUseAnimationSale = on,
        });
        Runtime.Spawn(canvas);
        Step();
        image.Transform.Position = s_restPosition;
        return (helper, image.Transform);
    }

    private RawImage SpawnBackground(float x, float y)
    {
        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var raw = RectTransform.CreateObject("Background", canvas).AddComponent<RawImage>();
        canvas.AddComponent(new ScrollingBg { imgMove = raw, x = x, y = y });
        Runtime.Spawn(canvas);
        return raw;
    }
}
