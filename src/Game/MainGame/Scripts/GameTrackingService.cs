/*
 * Turns calls about loading, settings, coins, levels and data fetches into named analytics events.
 * Public methods assemble an event name, often with a level or version appended, plus a flat list
 * of alternating parameter names and values, and pass both to one private sender. Play time also
 * goes through a formatter that yields readable text beside the raw seconds. The one shared
 * instance holds only a table of coin-source names, filled on construction and just read
 * afterwards.
 */
using System.Globalization;
using MainGame.Services;
using TunnelTinker.Engine.Core;

/// <summary>
/// Builds each game event's name and parameters in a fixed way and hands them to the analytics
/// sink; the first win of a level is mirrored to attribution. Events the services are not ready
/// for are dropped by them.
/// </summary>
public sealed class GameTrackingService : IGameTrackingService
{
    /// <summary>
    /// Filled from the enum itself, so a new EarnSource member gets its text without a change here;
    /// BREAK_BLOCK becomes "break_block".
    /// </summary>
    private readonly Dictionary<EarnSource, string> earnSourceDic = new();

    private GameTrackingService()
    {
        // Invariant lower-casing: under some languages "I" lowers to a dotless i.
        foreach (var source in Enum.GetValues<EarnSource>()) earnSourceDic[source] = source.ToString().ToLowerInvariant();
    }

    private static readonly RuntimeLocal<IGameTrackingService> s_instance = new(static () => new GameTrackingService());

    /// <summary>The game run's catalogue, made at its first use in the run.</summary>
    public static IGameTrackingService Instance => s_instance.Value;

    public void LoadingStart() => LogEvent("loading_start");

    public void LoadingEnd() => LogEvent("loading_end");

    public void AppClose(long playedTime) =>
        LogEvent("app_close", "session_st", ConvertSecondToMinuteFormat(playedTime), "session_nb", playedTime);

    public void SettingSound(bool value) => LogEvent("setting_sound", "value", value);

    public void SettingMusic(bool value) => LogEvent("setting_music", "value", value);

    public void SettingVibrate(bool value) => LogEvent("setting_Vibrate", "value", value);

    public void OnTutorialBegin() => LogEvent("tutorial_begin");

    public void OnTutorialEnd() => LogEvent("tutorial_end");

    public void SpendCoin(string? value, long day) => LogEvent("spend_coin", "value", value, "day", day);

    /// <summary>
    /// The table lookup throws for a number cast to EarnSource that has no declared member.
    /// </summary>
    public void EarnCoin(EarnSource source, long value, long day) =>
        LogEvent("earn_coin", "source", earnSourceDic[source], "value", value, "day", day);

    /// <summary>
    /// One start sends three events: level 7 gives "start_level_7" with its parameters,
    /// "start_level_all" with the day, and "start_level_007" without parameters.
    /// </summary>
    public void StartLevelAll(long day, long level)
    {
        string levelText = level.ToString(CultureInfo.InvariantCulture);
        LogEvent("start_level_" + levelText, "level_name", levelText, "day", day);
        LogEvent("start_level_all", "day", day);
        LogEvent("start_level_" + level.ToString("000", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The hoe level is reported as "pickaxe_tier". A null level name adds nothing to the event
    /// names, leaving "win_level_", and is still passed as a parameter value. Attribution receives
    /// the name alone.
    /// </summary>
    public void WinLevel(long numberOfPlay, long hoeMaxLevel, long drillMaxLevel, long playedTime, string? levelName, long day, string? version)
    {
        LogEvent("win_level_" + levelName,
            "number_of_plays", numberOfPlay,
            "played_time_nb", playedTime,
            "played_time_string", ConvertSecondToMinuteFormat(playedTime),
            "day", day,
            "pickaxe_tier", hoeMaxLevel,
            "drill_tier", drillMaxLevel,
            "level_name", levelName,
            "db_ver", version);
        LogEventAppsFlyer("completed_level_" + levelName);
    }

    public void LevelFail() => LogEvent("level_fail");

    public void LevelReplayStart(string? index) => LogEvent("level_replay_start_" + index);

    public void LevelReplayWin(string? index) => LogEvent("level_replay_win_" + index);

    public void WinLevelGeneral(long level)
    {
        LogEvent("win_level_general");
        // Pads to at least three digits, so 7 becomes "win_level_007", while 1000 keeps its four
        // digits.
        LogEvent("win_level_" + level.ToString("000", CultureInfo.InvariantCulture));
    }

    public void GameplayNext(long level) => LogEvent("gameplay_next_" + level.ToString(CultureInfo.InvariantCulture));

    public void OnFetchDataSuccess(string? version) => LogEvent("get_data_success_" + version);

    public void OnFetchDataFailed(string? version, string? dataType, string? exception) =>
        LogEvent("get_data_fail_" + version, "data", dataType, "error", exception);

    /// <summary>"m minutes,hs": whole minutes and 30 or 0 for the half minute.</summary>
    private static string ConvertSecondToMinuteFormat(long playedTime)
    {
        // Integer division drops the remainder, which then selects the half: 95 seconds gives "1
        // minutes,30s" and 89 gives "1 minutes,0s".
        long minutes = playedTime / 60;
        long half = playedTime % 60 >= 30 ? 30 : 0;
        return string.Format(CultureInfo.InvariantCulture, "{0} minutes,{1}s", minutes, half);
    }

    /// <summary>
    /// Callers must pass names and values in pairs, in that order. Without a registered service the
    /// call does nothing.
    /// </summary>
    private static void LogEvent(string eventName, params object?[] eventParams) => FirebaseService.instance?.LogEvent(eventName, eventParams);

    private static void LogEventAppsFlyer(string eventName, params object?[] eventParams) => AppsflyerService.instance?.LogEvent(eventName, eventParams);
}
