/*
 * Checks how frames turn into game time, real time and fixed steps of 0.02 s. Each test drives a
 * HeadlessHost of its own, because the tick rate sets the length of a frame, and FixedProbe counts
 * the steps and notes the delta seen in each.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Engine.Tests.Timing;

public sealed class GameTimeTests
{
    private sealed class FixedProbe : Component
    {
        public int Steps;
        public List<float> DeltasSeen = new();

        protected override void FixedUpdate()
        {
            Steps++;
            DeltasSeen.Add(Runtime.Time.DeltaTime);
        }
    }

    private static (HeadlessHost Host, FixedProbe Probe) Start(int ticksPerSecond)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { TicksPerSecond = ticksPerSecond });
        var probe = host.Runtime.Spawn(new SceneObject("Fixed")).AddComponent<FixedProbe>();
        return (host, probe);
    }

    /// <summary>
    /// The expected count is one second times the time scale divided by 0.02 s: 50 at full speed,
    /// 25 at half, none when stopped. The frame rate must not change it, nor the delta seen inside
    /// a step.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 1f, 50)]
    [InlineData(50, 50, 1f, 50)]
    [InlineData(30, 30, 1f, 50)]
    [InlineData(60, 60, 0.5f, 25)]
    [InlineData(60, 60, 0f, 0)]
    public void RunFrame_OneSecondOfFrames_RunsFixedStepsOf20Milliseconds(int ticksPerSecond, int frames, float timeScale, int expectedSteps)
    {
        var (host, probe) = Start(ticksPerSecond);
        using var _ = host;
        host.Runtime.Time.TimeScale = timeScale;

        host.Step(frames);

        Assert.Equal(expectedSteps, probe.Steps);
        Assert.All(probe.DeltasSeen, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void RunFrame_LongFrame_CapsGameDeltaAt333Milliseconds()
    {
        // At one tick per second the frame lasts 1 s but gives only 0.333 s of game time, which
        // holds 16 whole steps of 0.02 s (0.32 s).
        var (host, probe) = Start(ticksPerSecond: 1);
        using var _ = host;

        host.Step();

        var time = host.Runtime.Time;
        Assert.Equal((0.333f, 1f), (time.DeltaTime, time.UnscaledDeltaTime));
        Assert.Equal(16, probe.Steps);
        Assert.Equal(1.0, time.RealtimeSinceStartup, 9);
        Assert.Equal(0.333, time.TimeAsDouble, 6);
    }

    [Fact]
    public void RunFrame_TimeScaled_ScalesGameTimeButNotRealTime()
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = 0.5f;

        host.Step(60);

        var time = host.Runtime.Time;
        Assert.Equal(0.5, time.TimeAsDouble, 5);
        Assert.Equal(1.0, time.RealtimeSinceStartup, 9);
        Assert.Equal(60, time.FrameCount);
        Assert.Equal(1f / 120, time.DeltaTime, 6);
    }
}
