/*
 * Runs the Firebase service and the focus component for a set number of frames, quits, and looks
 * for the app_close event among the recorded analytics. The constructor fixes the clock at four
 * ticks a second and removes the dependency check's delay, leaving the fetch time to decide
 * whether configuration is ready at the quit.
 */
using MainGame.Services;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Utils;

/// <summary>Quit reports on a clock of quarter-second frames, so game times such as 12.5 s are exact.</summary>
public sealed class ApplicationQuitTests : HeadlessTestBase
{
    public ApplicationQuitTests() : base(new HeadlessHostOptions { Install = GameInstaller.Install, TicksPerSecond = 4 })
    {
        DeviceServices.Analytics.Settings.DependencyCheckSeconds = 0f;
    }

    /// <summary>
    /// 50 frames are 12.5 s and round down to 12, while 54 are 13.5 s and round up to 14: a half
    /// goes to the even number.
    /// </summary>
    [Theory]
    // frames of 0.25 s before the quit, remote configuration ready, reported play time (null: nothing sent)
    [InlineData(49, true, 12L)]
    [InlineData(50, true, 12L)]
    [InlineData(51, true, 13L)]
    [InlineData(54, true, 14L)]
    [InlineData(50, false, null)]
    public void Quit_AfterGameTime_ReportsThePlayTimeRoundedHalfToEvenOnceConfigurationIsReady(int frames, bool remoteReady, long? reported)
    {
        // 100 s is far beyond the longest case of 13.5 s, so the fetch is still pending at the
        // quit.
        DeviceServices.Analytics.Settings.FetchSeconds = remoteReady ? 0f : 100f;
        Runtime.Dispatcher.Post(() => Runtime.Instantiate(new Template("FirebaseService", () =>
        {
            var root = new SceneObject("FirebaseService");
            root.AddComponent<FirebaseService>();
            return root;
        })));
        Runtime.Spawn(new SceneObject("Focus")).AddComponent<ApplicationFocus>();

        Step(frames);
        Runtime.Quit();

        var closes = DeviceServices.Analytics.Events.Where(e => e.Name == "app_close").ToList();
        if (reported is null)
        {
            Assert.Empty(closes);
            return;
        }
        var close = Assert.Single(closes);
        Assert.Equal(AnalyticsParameter.OfInteger("session_nb", reported.Value), close.Parameters.Single(p => p.Name == "session_nb"));
    }
}
