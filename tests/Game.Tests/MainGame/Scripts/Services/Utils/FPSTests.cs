/*
 * Checks the frame rate meter: the target rate it sets, its smoothed frame time, its on-screen
 * label and its recording of an average. Tests spawn a meter and step frames of a sixtieth of a
 * second, so expected values can be worked out by hand.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.Utils;

public sealed class FPSTests : HeadlessTestBase
{
    private FPS Meter()
    {
        var obj = new SceneObject("FPS");
        var meter = obj.AddComponent<FPS>();
        Runtime.Spawn(obj);
        return meter;
    }

    [Fact]
    public void Creation_SetsTargetFrameRateThirty()
    {
        Meter();

        Assert.Equal(30, Runtime.Time.TargetFrameRate);
    }

    [Fact]
    public void GetFPS_FirstFrames_ReadSixty()
    {
        var meter = Meter();

        Assert.Equal(60f, meter.GetFPS());
        Step();

        // One frame of 0.0167 s moves the smoothed time only a tenth of the way up from zero, to
        // 0.00167. Its plain inverse would be about 600, yet the meter must still read 60.
        Assert.InRange(meter.deltaTime, 0.0016f, 0.0017f);
        Assert.Equal(60f, meter.GetFPS());
    }

    [Fact]
    public void Update_ManyFrames_SmoothsTowardsTheRealFrameTime()
    {
        var meter = Meter();

        // After 200 frames the remaining gap, 0.9 to the power of 200, is negligible.
        Step(200);

        Assert.Equal(1f / 60f, meter.deltaTime, 0.0001f);
        Assert.Equal(60f, meter.GetFPS(), 0.1f);
    }

    [Fact]
    public void Label_ShownOnTallScreen_IsThirtyEightPixelsAtTheTopWithTheSmoothedTexts()
    {
        Runtime.Screen.Height = 1920;
        Runtime.Screen.Width = 1080;
        var meter = Meter();
        meter.displayFPS = FPS.DisplayFPS.YES;
        Step(300);

        var label = Assert.Single(Runtime.Rendering.Labels);
        Assert.Equal(38, label.FontSize);
        // The vertical position is the screen height less the font size, 1882 here.
        Assert.Equal(new Vector2(0, 1920 - 38), label.ScreenPosition);
        Assert.Equal(meter.textColor, label.Color);
        Assert.Equal("16.7 ms (60 fps)", label.Text);
    }

    [Fact]
    public void Label_NotShown_IsAbsent()
    {
        var meter = Meter();
        Step(3);

        Assert.Equal(FPS.DisplayFPS.NO, meter.displayFPS);
        Assert.Empty(Runtime.Rendering.Labels);
    }

    [Fact]
    public void Recording_StartStopResume_AveragesOnlyRecordedFrames()
    {
        var meter = Meter();
        Step(100);

        meter.StartRecordFPS();
        Step(10);
        meter.StopRecordFPS();
        Step(10);
        meter.ResumeRecordFPS();
        Step(5);

        // Ten frames before the stop and five after the resume make 15; the ten between them and
        // the hundred before recording do not count.
        Assert.Equal(15, meter.nSample);
        Assert.Equal(60, meter.GetAverageFPS());
    }
}
