/*
 * Checks the camera's mapping between world points and screen pixels in both directions. The
 * expected values are for a 540 by 960 screen with its centre at (270, 480), y growing upwards and
 * the third value giving the depth along the view.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.Tests.Rendering;

public sealed class CameraTests : HeadlessTestBase
{
    /// <summary>
    /// Half the 60 degree field has a tangent of 0.5773503, so at depth 10 a height of 5.773503
    /// lands on the top edge, 960. For x the aspect 0.5625 divides as well: x = 2 at depth 15 gives
    /// about 270 + 111 = 381.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 270f, 480f)]
    [InlineData(0f, 5.773503f, 10f, 270f, 960f)]
    [InlineData(2f, 3f, 15f, 270f + 2f / 15f / 0.5773503f / 0.5625f * 270f, 480f + 3f / 15f / 0.5773503f * 480f)]
    public void WorldToScreenPoint_PointsInFront_LandOnPerspectivePixels(float x, float y, float z, float sx, float sy)
    {
        var obj = Runtime.Spawn(new SceneObject("Main Camera"));
        var camera = obj.AddComponent(new Camera { FieldOfView = 60f });

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(z, screen.Z, 4);
    }

    /// <summary>
    /// The point lies straight ahead of the camera, so it lands on the centre whatever the field of
    /// view, at depth 0 - (-10) = 10.
    /// </summary>
    [Fact]
    public void WorldToScreenPoint_MovedCamera_MeasuresFromItsPose()
    {
        var obj = Runtime.Spawn(new SceneObject("Main Camera"));
        obj.Transform.Position = new Vector3(4f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();

        var screen = camera.WorldToScreenPoint(new Vector3(4f, 0f, 0f));

        Assert.Equal(new Vector3(270f, 480f, 10f), screen);
    }

    /// <summary>
    /// A round trip: it shows that the two conversions undo each other, also with a pitched camera,
    /// and leans on the tests above for the pixels themselves.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 10f, 0f)]
    [InlineData(100f, 700f, 10f, 0f)]
    [InlineData(500f, 60f, 4f, 30f)]
    public void ScreenToWorldPoint_AnyPixelAndDepth_ShowsAtThatPixelAtThatDepth(float sx, float sy, float depth, float pitch)
    {
        var obj = Runtime.Spawn(new SceneObject("Main Camera"));
        obj.Transform.Position = new Vector3(1f, 2f, -10f);
        obj.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        var camera = obj.AddComponent(new Camera { FieldOfView = 55f });

        var world = camera.ScreenToWorldPoint(new Vector3(sx, sy, depth));
        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Equal(depth, back.Z, 4);
    }
}
