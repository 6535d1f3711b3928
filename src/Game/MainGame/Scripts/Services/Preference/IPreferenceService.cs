namespace MainGame.Services.Preference;

/// <summary>
/// Typed access to the settings and ad bookkeeping kept in the engine's key-value preferences.
/// Holds nothing in memory: every call reads or writes the store. Main thread only.
/// </summary>
public interface IPreferenceService
{
    /// <summary>True until the app-open ad logic has seen the first open ("is_first_open").</summary>
    bool IsFirstOpen();

    /// <summary>Records that the first open was seen.</summary>
    void UpdateFirstOpen();

    /// <summary>Unix seconds of the last interstitial or rewarded ad closed ("last_time_inters"); 0 when never.</summary>
    long GetLastTimeShowInters();

    void SetLastTimeShowInters(long lastTimeShowInters);

    /// <summary>Adds one to the count of interstitials shown; no upper bound.</summary>
    void IncreaseInterShow();

    int GetCountInterShow();

    /// <summary>The last game frame rate ("last_fps"), 60 when never written.</summary>
    int GetLastGameFPS();

    void SetLastGameFPS(int lastGameFPS);

    bool IsEnableSound();

    void SetEnableSound(bool enableSound);

    bool IsEnableMMusic();

    void SetEnableMMusic(bool enableMMusic);

    bool IsEnableVibrate();

    void SetEnableVibrate(bool enableVibrate);

    void SetNeverShowRate(bool value);

    bool IsNeverShowRate();

    void SetShownNativeRate(bool value);

    bool IsShownNativeRate();

    /// <summary>Stores the Unix seconds of the last rating prompt ("last_time_show_rate").</summary>
    void SetLastTimeShowRate(long time);

    long GetLastTimeShowRate();
}
