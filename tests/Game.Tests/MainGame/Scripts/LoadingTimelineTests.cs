using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts;

/// <summary>
/// The loading sequence on frames of 1/48 s, which do not divide its 200 ms polls: a poll seen up
/// to a frame late must not move the polls after it.
/// </summary>
public sealed class LoadingTimelineTests : StartUpTestBase
{
    private const int FramesPerSecond = 48;
    private const double Frame = 1.0 / FramesPerSecond;
    private const double Tolerance = 1e-6;

    public LoadingTimelineTests()
        : base(FramesPerSecond)
    {
    }

    [Fact]
    public void LoadingSequence_FramesThatDoNotDivideThePoll_EachWaitEndsOnItsMarkAndTheOverrunsDoNotAddUp()
    {
        DeviceServices.Analytics.Settings.FetchFails = true;
        double? hidden = null;
        LoadingScreen? screen = null;

        var timeline = RunStartUp(eachFrame: () =>
        {
            screen ??= Runtime.FindObjectOfType<LoadingScreen>();
            if (hidden is null && screen is { SceneObject.ActiveSelf: false }) hidden = Now;
        }, afterGameScene: 0.6);

        // Offline: ten remote-configuration polls, one for the game scene and five for the level data, then the half-second hide.
        double start = timeline.SequenceStart!.Value;
        Assert.InRange(timeline.LoadingEnd!.Value - start, 3.2 - Tolerance, 3.2 + Frame + Tolerance);
        Assert.InRange(hidden!.Value - start, 3.7 - Tolerance, 3.7 + Frame + Tolerance);
        Assert.Contains(Runtime.Log.Entries, e => e.Message.StartsWith(
            "The loading sequence waited 3.7 s: remote configuration 10 x 0.2 s, game scene and app-open ad 1 x 0.2 s, level data 5 x 0.2 s", StringComparison.Ordinal));
    }
}
