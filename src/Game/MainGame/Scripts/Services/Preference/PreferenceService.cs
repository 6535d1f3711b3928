using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Persistence;

namespace MainGame.Services.Preference;

/// <summary>
/// The preference service over <see cref="Runtime.Preferences"/>. Booleans are stored as 1 and 0
/// and read true only for exactly 1; 64-bit values are stored as invariant decimal text.
/// Main thread only.
/// </summary>
public sealed class PreferenceService : IPreferenceService
{
    private const string IsFirstOpenKey = "is_first_open";
    private const string LastTimeIntersKey = "last_time_inters";
    private const string CountIntersKey = "count_inters";
    private const string LastFpsKey = "last_fps";
    private const string SettingSoundKey = "setting_sound";
    private const string SettingMusicKey = "setting_music";
    private const string SettingVibrateKey = "setting_vibrate";
    private const string NeverShowRateKey = "never_show_rate";
    private const string ShownRateKey = "shown_rate";
    private const string LastTimeShowRateKey = "last_time_show_rate";

    // Which unreadable texts this game run already reported, so a bad value is logged once and not on every read.
    private static readonly RuntimeLocal<HashSet<string>> s_reported = new(static () => new HashSet<string>(StringComparer.Ordinal));

    /// <summary>A new accessor on every read; accessors hold no state, so any of them may be kept.</summary>
    public static IPreferenceService Instance => new PreferenceService();

    private static Preferences Store => Runtime.Current.Preferences;

    public bool IsFirstOpen() => GetBool(IsFirstOpenKey, true);

    public void UpdateFirstOpen() => SetBool(IsFirstOpenKey, false);

    public long GetLastTimeShowInters() => GetLong(LastTimeIntersKey, 0);

    public void SetLastTimeShowInters(long lastTimeShowInters) => SetLong(LastTimeIntersKey, lastTimeShowInters);

    public void IncreaseInterShow() => Store.SetInt(CountIntersKey, GetCountInterShow() + 1);

    public int GetCountInterShow() => Store.GetInt(CountIntersKey, 0);

    public int GetLastGameFPS() => Store.GetInt(LastFpsKey, 60);

    public void SetLastGameFPS(int lastGameFPS) => Store.SetInt(LastFpsKey, lastGameFPS);

    public bool IsEnableSound() => GetBool(SettingSoundKey, true);

    public void SetEnableSound(bool enableSound) => SetBool(SettingSoundKey, enableSound);

    public bool IsEnableMMusic() => GetBool(SettingMusicKey, true);

    public void SetEnableMMusic(bool enableMMusic) => SetBool(SettingMusicKey, enableMMusic);

    public bool IsEnableVibrate() => GetBool(SettingVibrateKey, true);

    public void SetEnableVibrate(bool enableVibrate) => SetBool(SettingVibrateKey, enableVibrate);

    public void SetNeverShowRate(bool value) => SetBool(NeverShowRateKey, value);

    public bool IsNeverShowRate() => GetBool(NeverShowRateKey, false);

    public void SetShownNativeRate(bool value) => SetBool(ShownRateKey, value);

    public bool IsShownNativeRate() => GetBool(ShownRateKey, false);

    public void SetLastTimeShowRate(long time) => SetLong(LastTimeShowRateKey, time);

    public long GetLastTimeShowRate() => GetLong(LastTimeShowRateKey, 0);

    private static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <remarks>
    /// A text that is not a decimal integer (a hand-edited or damaged file) reads as the default
    /// rather than failing the ad or rating check that asked; it is reported once per store.
    /// </remarks>
    private static long GetLong(string key, long defaultValue)
    {
        var store = Store;
        string text = store.GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return value;
        if (s_reported.Value.Add(key + "\n" + text))
            GameLogger.LogError($"Preference \"{key}\" holds \"{text}\", which is not a whole number; reading {defaultValue.ToString(CultureInfo.InvariantCulture)}.");
        return defaultValue;
    }

    private static void SetLong(string key, long value) => Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));
}
