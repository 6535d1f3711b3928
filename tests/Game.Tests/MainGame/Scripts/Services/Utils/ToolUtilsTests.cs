/*
 * Checks the helpers for time, delayed calls and connectivity. Delayed calls run on behalf of an
 * owner component, so the tests spawn one, step frames or game time and count the calls. The clock
 * is simulated and connectivity can be forced through a file in the data folder.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Timing;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.Utils;

public sealed class ToolUtilsTests : HeadlessTestBase
{
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// The fraction is cut, not rounded: 1900 ms gives 1 and 999 ms gives 0. The last row shows
    /// that seconds beyond the 32-bit range survive.
    /// </summary>
    [Theory]
    [InlineData(1900, 1)]
    [InlineData(999, 0)]
    [InlineData(4102444800500, 4102444800)]
    public void GetCurrentUnixTimestampSeconds_AtInstant_DropsTheFraction(long unixMilliseconds, long expected)
    {
        var clock = (SimulatedWallClock)Runtime.WallClock;
        // The clock moves by a span, so the distance from its present time to the wanted instant
        // is passed.
        clock.Advance(DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds) - clock.Now);

        Assert.Equal(expected, ToolUtils.GetCurrentUnixTimestampSeconds());
    }

    [Fact]
    public void DelayFunction_WithoutDelay_RunsOnTheNextFrameNotInside()
    {
        var owner = Runtime.Spawn(new SceneObject("Owner")).AddComponent<Owner>();
        int calls = 0;

        ToolUtils.DelayFunction(owner, () => calls++);
        // Even without a delay the action must not run inside the call itself.
        Assert.Equal(0, calls);
        Step();

        Assert.Equal(1, calls);
        Step(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DelayFunction_WithDelay_RunsAfterThatMuchGameTime()
    {
        var owner = Runtime.Spawn(new SceneObject("Owner")).AddComponent<Owner>();
        int calls = 0;

        ToolUtils.DelayFunction(owner, () => calls++, 2f);
        // 1.9 and then 2.1 seconds enclose the two-second delay from both sides.
        StepSeconds(1.9);
        Assert.Equal(0, calls);
        StepSeconds(0.2);

        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DelayFunction_OwnerGoneBeforeTheEnd_NeverRuns(bool destroy)
    {
        var obj = Runtime.Spawn(new SceneObject("Owner"));
        var owner = obj.AddComponent<Owner>();
        int calls = 0;

        ToolUtils.DelayFunction(owner, () => calls++, 0.5f);
        // Deactivating the owner cancels the call just as destroying it does, so callers cannot
        // count on the action running.
        if (destroy) Component.Destroy(obj);
        else obj.SetActive(false);
        StepSeconds(1);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void DelayFunction_NoAction_WaitsAndEndsQuietly()
    {
        var owner = Runtime.Spawn(new SceneObject("Owner")).AddComponent<Owner>();

        // The routine still takes its frame without an action, then ends without raising.
        var routine = ToolUtils.DelayFunction(owner, null);
        Step();

        Assert.False(routine.IsRunning);
        Assert.Empty(LoggedProblems);
    }

    /// <summary>
    /// The capital in "Online" shows that the forced state is matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("{\"reachability\": \"offline\"}", false)]
    [InlineData("{\"reachability\": \"Online\"}", true)]
    public void IsInternetAvailable_SettingForces_ReadsTheForcedState(string setting, bool expected)
    {
        File.WriteAllText(Path.Combine(Runtime.DataFolder, DeviceReachability.SettingFileName), setting);

        Assert.Equal(expected, ToolUtils.IsInternetAvailable());
    }

    [Theory]
    [InlineData("{\"reachability\": \"sometimes\"}")]
    [InlineData("not json")]
    public void IsInternetAvailable_BadSetting_LogsAndReadsTheMachineState(string setting)
    {
        File.WriteAllText(Path.Combine(Runtime.DataFolder, DeviceReachability.SettingFileName), setting);

        // A bad setting falls back to the machine's real state, which differs between machines, so
        // it is queried here rather than fixed.
        Assert.Equal(System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable(), ToolUtils.IsInternetAvailable());
        Assert.Contains(DeviceReachability.SettingFileName, Assert.Single(LoggedProblems));
    }
}
