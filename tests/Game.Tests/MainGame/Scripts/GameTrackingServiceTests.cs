/*
 * Checks which analytics events the tracking service sends for each operation, in which order and
 * with which typed parameters. A table of calls and expected events drives one theory, which
 * compares them with what the test base records in Events. Separate tests cover the copy of a won
 * level that goes to attribution, calls made before the services exist, and how earn source names
 * are lower-cased. Each test starts the services it needs itself, because the outcome depends on
 * what is running when the call is made.
 */
using System.Globalization;
using TunnelTinker.Game.Tests.MainGame.Scripts.Services;
using TunnelTinker.Sdks.Analytics;
using static TunnelTinker.Sdks.Analytics.AnalyticsParameter;

namespace TunnelTinker.Game.Tests.MainGame.Scripts;

public sealed class GameTrackingServiceTests : ServiceTestBase
{
    private static IGameTrackingService Tracking => GameTrackingService.Instance;

    /// <summary>
    /// Pairs an event name with its parameters. With no parameters given, the array is empty, so
    /// the row demands an event that carries none.
    /// </summary>
    private static (string, AnalyticsParameter[]) E(string name, params AnalyticsParameter[] parameters) => (name, parameters);

    /// <summary>
    /// Each row holds a label for failure messages, the call, and the events in sending order.
    /// Session text rounds the seconds down to a half minute while the number stays exact: 95 is 1
    /// minute and 35 seconds and reads "1 minutes,30s", and 89 reads "1 minutes,0s". Level numbers
    /// are padded to three digits in some names, so 12 gives 012 and 1234 stays whole.
    /// </summary>
    public static TheoryData<string, Action<IGameTrackingService>, (string, AnalyticsParameter[])[]> Catalogue => new()
    {
        { "LoadingStart", t => t.LoadingStart(), new[] { E("loading_start") } },
        { "LoadingEnd", t => t.LoadingEnd(), new[] { E("loading_end") } },
        { "AppClose(0)", t => t.AppClose(0), new[] { E("app_close", OfText("session_st", "0 minutes,0s"), OfInteger("session_nb", 0)) } },
        { "AppClose(95)", t => t.AppClose(95), new[] { E("app_close", OfText("session_st", "1 minutes,30s"), OfInteger("session_nb", 95)) } },
        { "AppClose(89)", t => t.AppClose(89), new[] { E("app_close", OfText("session_st", "1 minutes,0s"), OfInteger("session_nb", 89)) } },
        { "AppClose(30)", t => t.AppClose(30), new[] { E("app_close", OfText("session_st", "0 minutes,30s"), OfInteger("session_nb", 30)) } },
        { "SettingSound(true)", t => t.SettingSound(true), new[] { E("setting_sound", OfText("value", "True")) } },
        { "SettingMusic(false)", t => t.SettingMusic(false), new[] { E("setting_music", OfText("value", "False")) } },
        { "SettingVibrate(false)", t => t.SettingVibrate(false), new[] { E("setting_Vibrate", OfText("value", "False")) } },
        { "OnTutorialBegin", t => t.OnTutorialBegin(), new[] { E("tutorial_begin") } },
        { "OnTutorialEnd", t => t.OnTutorialEnd(), new[] { E("tutorial_end") } },
        { "SpendCoin", t => t.SpendCoin("150", 4), new[] { E("spend_coin", OfText("value", "150"), OfInteger("day", 4)) } },
        { "EarnCoin", t => t.EarnCoin(EarnSource.REWARD_COIN_X2, 50, 2), new[] { E("earn_coin", OfText("source", "reward_coin_x2"), OfInteger("value", 50), OfInteger("day", 2)) } },
        {
            "StartLevelAll(3, 7)", t => t.StartLevelAll(3, 7), new[]
            {
                E("start_level_7", OfText("level_name", "7"), OfInteger("day", 3)),
                E("start_level_all", OfInteger("day", 3)),
                E("start_level_007"),
            }
        },
        {
            "WinLevel", t => t.WinLevel(2, 3, 1, 95, "7", 5, "1"), new[]
            {
                E("win_level_7", OfInteger("number_of_plays", 2), OfInteger("played_time_nb", 95), OfText("played_time_string", "1 minutes,30s"),
                    OfInteger("day", 5), OfInteger("pickaxe_tier", 3), OfInteger("drill_tier", 1), OfText("level_name", "7"), OfText("db_ver", "1")),
            }
        },
        { "LevelFail", t => t.LevelFail(), new[] { E("level_fail") } },
        { "LevelReplayStart", t => t.LevelReplayStart("4"), new[] { E("level_replay_start_4") } },
        { "LevelReplayWin", t => t.LevelReplayWin("4"), new[] { E("level_replay_win_4") } },
        { "WinLevelGeneral(12)", t => t.WinLevelGeneral(12), new[] { E("win_level_general"), E("win_level_012") } },
        { "WinLevelGeneral(1234)", t => t.WinLevelGeneral(1234), new[] { E("win_level_general"), E("win_level_1234") } },
        { "GameplayNext", t => t.GameplayNext(9), new[] { E("gameplay_next_9") } },
        { "OnFetchDataSuccess", t => t.OnFetchDataSuccess("1"), new[] { E("get_data_success_1") } },
        { "OnFetchDataSuccess(absent)", t => t.OnFetchDataSuccess(null), new[] { E("get_data_success_") } },
        { "OnFetchDataFailed", t => t.OnFetchDataFailed("1", "Timeout", "Timeout"), new[] { E("get_data_fail_1", OfText("data", "Timeout"), OfText("error", "Timeout")) } },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Operation_ServicesReady_SendsExactEventsAndTypedParameters(string operation, Action<IGameTrackingService> call, (string, AnalyticsParameter[])[] expected)
    {
        StartTrackedServices();

        call(Tracking);

        // Comparing the names as a sequence catches missing, extra and reordered events and prints
        // what was sent. It also proves the counts equal, so the indexing below stays in range.
        Assert.True(expected.Select(e => e.Item1).SequenceEqual(Events.Select(e => e.Name)), $"{operation} sent: {string.Join(", ", Events)}");
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Item1, Events[i].Name);
            // Parameters must match in order as well as in content.
            Assert.Equal(expected[i].Item2, Events[i].Parameters);
        }
    }

    [Fact]
    public void WinLevel_AttributionInitialised_MirrorsCompletedLevelWithEmptyMap()
    {
        StartTrackedServices();

        Tracking.WinLevel(1, 1, 1, 10, "7", 1, "1");

        // Fails on a second copy as well as on none.
        var mirrored = Assert.Single(AttributionEvents);
        Assert.Equal("completed_level_7", mirrored.Name);
        Assert.Empty(mirrored.Values);
    }

    [Fact]
    public void WinLevel_AttributionNotInitialised_AnalyticsOnly()
    {
        var firebase = StartFirebase();
        StepUntil(() => firebase.IsAvailable());
        // No frame is stepped between this start and the win, so attribution has not initialised
        // yet. Analytics was stepped to readiness first, otherwise its event could not be
        // expected.
        StartAppsflyer();

        Tracking.WinLevel(1, 1, 1, 10, "7", 1, "1");

        Assert.Equal("win_level_7", Assert.Single(Events).Name);
        Assert.Empty(AttributionEvents);
    }

    [Fact]
    public void Operation_BeforeAnyServiceExists_IsDropped()
    {
        // One operation that also feeds attribution and one that only feeds analytics: both must
        // return without throwing, logging a problem or leaving an event.
        Tracking.WinLevel(1, 1, 1, 10, "7", 1, "1");
        Tracking.LoadingStart();

        Assert.Empty(Events);
        Assert.Empty(LoggedProblems);
    }

    [Fact]
    public void EarnSourceNames_MadeUnderTurkishCulture_AreInvariantLowerCase()
    {
        var previous = CultureInfo.CurrentCulture;
        IGameTrackingService madeUnderTurkish;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            // A new instance is made through the non-public constructor, so that its construction
            // surely runs under the Turkish culture; the shared instance may have been made
            // earlier.
            madeUnderTurkish = (IGameTrackingService)Activator.CreateInstance(typeof(GameTrackingService), nonPublic: true)!;
        }
        finally
        {
            // Restored even when construction throws, so the culture does not leak into later code
            // on this thread.
            CultureInfo.CurrentCulture = previous;
        }
        StartTrackedServices();

        // These calls run under the restored culture, so the test is about names built during
        // construction. Values come in ascending numeric order, which the expected list follows; a
        // new source must be added there too.
        foreach (var source in Enum.GetValues<EarnSource>()) madeUnderTurkish.EarnCoin(source, 1, 1);

        Assert.Equal(
            new[] { "break_block", "reward_coin", "sell_tool", "reward_coin_x2", "level_up", "unlock_tool", "coin_support" },
            Events.Select(e => e.Parameters[0].TextValue));
    }
}
