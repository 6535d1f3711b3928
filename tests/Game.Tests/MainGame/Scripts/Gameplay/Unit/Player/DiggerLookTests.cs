/*
 * Checks the digger's tilt and victory celebration, the camera that follows it, and the progress
 * ratio to the goal. Pure calculations are called on bare objects, while behaviour over time uses
 * a started game or a built map and is stepped by frames or seconds. Rotations are compared by
 * their total angle, which the Angle helper takes from a quaternion.
 */
using System.Numerics;
using StudioKit.Scripts.Tools;
using TunnelTinker.Engine.Core;
using TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Blocks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Player;

public sealed class DiggerLookTests : DigTestBase
{
    /// <summary>
    /// Pitch is 25 times the vertical axis and yaw is -25 times the horizontal one, so (-0.5, -0.5)
    /// gives -12.5 and 12.5. An axis of 3 is limited to 1 and still yields -25.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, -25f)]
    [InlineData(0f, 1f, 25f, 0f)]
    [InlineData(-0.5f, -0.5f, -12.5f, 12.5f)]
    [InlineData(3f, 0f, 0f, -25f)]
    public void Tilt_StickAxes_PitchWithItsHeightAndYawAgainstItsSide(float h, float v, float pitch, float yaw)
    {
        var tilt = new AnimationChartacter().TiltFor(h, v);

        Assert.Equal(Transform.FromEuler(new Vector3(pitch, yaw, 0f)), tilt);
    }

    [Fact]
    public void Tilt_StickLetGo_ClosesAboutASixteenthOfTheAngleEachFrame()
    {
        BuildMap(Enumerable.Repeat(24, 7).ToArray());
        var look = Runtime.FindObjectOfType<AnimationChartacter>()!;
        HoldJoystick(new Vector2(1f, 0f));
        Step(2);
        ReleaseJoystick();
        Step();
        float before = Angle(look.objectToRotate!.Rotation);
        Step();
        float after = Angle(look.objectToRotate.Rotation);

        // One frame at 60 per second removes 4/60 of the angle: 25 × 56/60 is about 23.3, compared
        // in whole degrees. The next frame shrinks it by the same factor, about 0.933.
        Assert.Equal(25f * (1f - 4f / 60f), before, 0);
        Assert.InRange(after / before, 0.92f, 0.95f);
    }

    [Fact]
    public void Win_Celebration_HandsAndDanceComeHalfASecondLaterAndTheSpinnerTurnsSlowly()
    {
        BuildMap(Enumerable.Repeat(24, 7).ToArray());
        var look = Runtime.FindObjectOfType<AnimationChartacter>()!;
        State.SetGameStatus(LevelStatus.Win);

        StepSeconds(0.45);
        Assert.False(look.handsGameObj[0].ActiveSelf);
        StepSeconds(0.1);
        Assert.True(look.handsGameObj.All(h => h.ActiveSelf));
        Assert.True(look.animatorCharacter!.IsDancing);
        var before = look.plateHolder!.LocalRotation;
        StepSeconds(1);

        // Undoing the earlier rotation leaves just the turn made in one second, which equals the
        // minimum speed in degrees per second.
        float turned = Angle(Quaternion.Concatenate(Quaternion.Inverse(before), look.plateHolder.LocalRotation));
        Assert.Equal(look.speedRotatePlateMin, turned, 0);
    }

    /// <summary>
    /// The offset switches between five and six rows and does not grow with further rows.
    /// </summary>
    [Theory]
    [InlineData(5, 0f)]
    [InlineData(6, -1.5f)]
    [InlineData(40, -1.5f)]
    public void GetMapHeight_RowCount_SetsTheVerticalOffset(int rows, float offset)
    {
        var camera = new CameraFollow();
        camera.GetMapHeight(rows);

        Assert.Equal(offset, camera.offset.Y);
    }

    /// <summary>
    /// The default depth of -10 fits 1080 by 1920. At equal width a height of 2400 is 1.25 times as
    /// tall, which gives -12.5. A width of 0 keeps the default, as no aspect can be formed from it.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, -10f)]
    [InlineData(1080, 2400, -12.5f)]
    [InlineData(540, 960, -10f)]
    [InlineData(0, 0, -10f)]
    [InlineData(0, 960, -10f)]
    public void GetDistanceCamera_ScreenSize_CompensatesTheAspectAndSurvivesAWindowWithNoSize(int width, int height, float depth)
    {
        StartGame();
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        var camera = Runtime.FindObjectOfType<CameraFollow>()!;
        camera.distanceDefault = -10f;

        Assert.Equal(depth, camera.GetDistanceCamera());
    }

    /// <summary>
    /// The target lies far below the map, so the camera must stop at -maxDistance. Its X stays
    /// unchanged although the target stands at 2.
    /// </summary>
    [Fact]
    public void Follow_TargetBelowTheLowestPoint_SettlesThereAndKeepsItsOwnSideways()
    {
        BuildMap(Enumerable.Repeat(24, 7).ToArray());
        var camera = Runtime.FindObjectOfType<CameraFollow>()!;
        var target = new SceneObject("Target");
        Runtime.Spawn(target, worldPosition: new Vector3(2f, -40f, 0f));
        camera.target = target.Transform;
        float x = camera.Transform.Position.X;

        // The camera approaches gradually, so it gets six seconds to settle within the two
        // decimals compared.
        StepSeconds(6);

        Assert.Equal(-camera.maxDistance, camera.Transform.Position.Y, 2);
        Assert.Equal(camera.offsetZ, camera.Transform.Position.Z, 2);
        Assert.Equal(x, camera.Transform.Position.X);
        Assert.Equal(FillerRows + 1 - 9, camera.maxDistance);
    }

    [Fact]
    public void Follow_BeforePlay_StandsStill()
    {
        StartGame();
        var camera = Runtime.FindObjectOfType<CameraFollow>()!;
        var start = camera.Transform.Position;
        camera.target!.Position = new Vector3(0f, -10f, 0f);

        StepSeconds(1);

        Assert.Equal(start, camera.Transform.Position);
    }

    /// <summary>
    /// The ratio is 0 with the full distance left and 1 at the goal. Going 3 beyond it still gives
    /// 1.
    /// </summary>
    [Fact]
    public void Distance_GoalAtTheMapsBottom_RatioRunsFromZeroToOneClamped()
    {
        BuildMap(Enumerable.Repeat(24, 7).ToArray());
        var distance = Runtime.FindObjectOfType<PlayerDistance>()!;
        Step();
        Assert.Equal(FillerRows + 1 - 9, distance.maxDistance);

        distance.distance = distance.maxDistance;
        Assert.Equal(0f, distance.GetPlayerDistanceRatio());
        distance.distance = 0f;
        Assert.Equal(1f, distance.GetPlayerDistanceRatio());
        distance.distance = -3f;
        Assert.Equal(1f, distance.GetPlayerDistanceRatio());
        // A maximum of 0 would mean dividing by zero, and the ratio must then be 0.
        distance.maxDistance = 0f;
        Assert.Equal(0f, distance.GetPlayerDistanceRatio());
    }

    /// <summary>
    /// Angle of a rotation in degrees, from 0 to 180. Abs is needed because q and -q are the same
    /// rotation, and the clamp keeps a W rounded slightly above 1 from turning Acos into NaN.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
}
