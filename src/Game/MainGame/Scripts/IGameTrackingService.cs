/// <summary>The catalogue of the game's analytics events, one operation per thing measured. Main thread.</summary>
public interface IGameTrackingService
{
    void LoadingStart();

    void LoadingEnd();

    /// <summary>The session's length when the app quits, in seconds.</summary>
    void AppClose(long playedTime);

    void SettingSound(bool value);

    void SettingMusic(bool value);

    void SettingVibrate(bool value);

    void OnTutorialBegin();

    void OnTutorialEnd();

    /// <summary>A tool bought: the price paid as text and the day number.</summary>
    void SpendCoin(string? value, long day);

    void EarnCoin(EarnSource source, long value, long day);

    void StartLevelAll(long day, long level);

    /// <summary>The first win of a level; also reported to attribution.</summary>
    void WinLevel(long numberOfPlay, long hoeMaxLevel, long drillMaxLevel, long playedTime, string? levelName, long day, string? version);

    void LevelFail();

    void LevelReplayStart(string? index);

    void LevelReplayWin(string? index);

    void WinLevelGeneral(long level);

    void GameplayNext(long level);

    void OnFetchDataSuccess(string? version);

    void OnFetchDataFailed(string? version, string? dataType, string? exception);
}
