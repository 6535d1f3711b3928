/*
 * Pins down how the preference service stores game settings in the runtime's Preferences: switches
 * as the integers 1 and 0, timestamps as decimal text, the interstitial count as an integer. Tests
 * usually go in through the service and look at the raw key, or the other way round, so a change
 * of key or format that would lose players' saved values fails here. Each read of
 * PreferenceService.Instance gives a new object, so the values have to live in the store, not in
 * the service.
 */
using MainGame.Services.Preference;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Persistence;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.Preference;

public sealed class PreferenceServiceTests : HeadlessTestBase
{
    /// <summary>
    /// Results are compared as boxed objects, so the literal's type matters: a boxed 0L does not
    /// equal a boxed 0. The timestamps are long, the count and the frame rate int.
    /// </summary>
    public static TheoryData<string, Func<IPreferenceService, object>, object> FreshInstallReads => new()
    {
        { "is_first_open", p => p.IsFirstOpen(), true },
        { "last_time_inters", p => p.GetLastTimeShowInters(), 0L },
        { "count_inters", p => p.GetCountInterShow(), 0 },
        { "last_fps", p => p.GetLastGameFPS(), 60 },
        { "setting_sound", p => p.IsEnableSound(), true },
        { "setting_music", p => p.IsEnableMMusic(), true },
        { "setting_vibrate", p => p.IsEnableVibrate(), true },
        { "never_show_rate", p => p.IsNeverShowRate(), false },
        { "shown_rate", p => p.IsShownNativeRate(), false },
        { "last_time_show_rate", p => p.GetLastTimeShowRate(), 0L },
    };

    /// <summary>
    /// Each write moves its setting away from the fresh-install default, so a write that did
    /// nothing could not pass.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceService>, int> BooleanWrites => new()
    {
        { "is_first_open", p => p.UpdateFirstOpen(), 0 },
        { "setting_sound", p => p.SetEnableSound(false), 0 },
        { "setting_music", p => p.SetEnableMMusic(false), 0 },
        { "setting_vibrate", p => p.SetEnableVibrate(false), 0 },
        { "never_show_rate", p => p.SetNeverShowRate(true), 1 },
        { "shown_rate", p => p.SetShownNativeRate(true), 1 },
    };

    [Theory]
    [MemberData(nameof(FreshInstallReads))]
    public void Read_FreshInstall_GivesTheDefault(string key, Func<IPreferenceService, object> read, object expected)
    {
        Assert.Equal(expected, read(PreferenceService.Instance));
        // Reading a default must not store it; the key stays absent until something is written.
        Assert.False(Runtime.Preferences.HasKey(key));
    }

    [Theory]
    [MemberData(nameof(BooleanWrites))]
    public void BooleanWrite_StoresOneOrZeroUnderItsKey(string key, Action<IPreferenceService> write, int stored)
    {
        write(PreferenceService.Instance);

        // The fallback of -1 tells a missing key apart from a stored 0.
        Assert.Equal(stored, Runtime.Preferences.GetInt(key, -1));
    }

    /// <summary>
    /// On means exactly 1, not merely nonzero: both 2 and -1 read as off.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void IsEnableSound_StoredInteger_IsOnOnlyForExactlyOne(int stored, bool expected)
    {
        Runtime.Preferences.SetInt("setting_sound", stored);

        Assert.Equal(expected, PreferenceService.Instance.IsEnableSound());
    }

    /// <summary>
    /// 4102444800 lies beyond the int range, whose maximum is 2147483647, so it shows that nothing
    /// on the way narrows the value to 32 bits.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(4102444800L, "4102444800")]
    [InlineData(-5L, "-5")]
    public void LongWrites_Value_StoredAsDecimalTextAndReadBack(long value, string text)
    {
        var service = PreferenceService.Instance;

        service.SetLastTimeShowInters(value);
        service.SetLastTimeShowRate(value);

        Assert.Equal(text, Runtime.Preferences.GetString("last_time_inters"));
        Assert.Equal(text, Runtime.Preferences.GetString("last_time_show_rate"));
        Assert.Equal(value, service.GetLastTimeShowInters());
        Assert.Equal(value, service.GetLastTimeShowRate());
    }

    /// <summary>
    /// Three ways to fail parsing: trailing letters, empty text, and a number of twenty digits that
    /// overflows long.
    /// </summary>
    [Theory]
    [InlineData("last_time_inters", "12abc")]
    [InlineData("last_time_show_rate", "")]
    [InlineData("last_time_inters", "99999999999999999999")]
    public void LongRead_UnparsableText_ReadsZeroAndLogsOnce(string key, string stored)
    {
        Runtime.Preferences.SetString(key, stored);
        var service = PreferenceService.Instance;

        // Both reads go through the same service object, and together they may log only one
        // problem.
        long first = key == "last_time_inters" ? service.GetLastTimeShowInters() : service.GetLastTimeShowRate();
        long second = key == "last_time_inters" ? service.GetLastTimeShowInters() : service.GetLastTimeShowRate();

        Assert.Equal(0, first);
        Assert.Equal(0, second);
        Assert.Contains(key, Assert.Single(LoggedProblems));
        // The unreadable text is left as it was, not overwritten with zero.
        Assert.Equal(stored, Runtime.Preferences.GetString(key));
    }

    [Fact]
    public void IncreaseInterShow_TwiceOnFreshInstall_LeavesTwo()
    {
        PreferenceService.Instance.IncreaseInterShow();
        PreferenceService.Instance.IncreaseInterShow();

        // The count starts from the default 0, so two increases give 2.
        Assert.Equal(2, Runtime.Preferences.GetInt("count_inters"));
    }

    [Fact]
    public void Instance_TwoReads_DifferentObjectsSeeTheSameValues()
    {
        var first = PreferenceService.Instance;
        var second = PreferenceService.Instance;

        first.SetEnableVibrate(false);

        // The write through one object is seen by another that existed before it, so neither may
        // cache values of its own.
        Assert.NotSame(first, second);
        Assert.False(second.IsEnableVibrate());
    }

    [Fact]
    public void Values_AfterRestart_AreKept()
    {
        PreferenceService.Instance.SetLastTimeShowInters(1767258000);
        PreferenceService.Instance.SetEnableMMusic(false);
        Step();

        // A second store over the same data folder stands for the restarted game and sees only
        // what has reached the disk. The fallback of 1 below differs from the expected 0, so a
        // lost value would show.
        var reopened = new Preferences(Runtime.DataFolder, new EngineLog());

        Assert.Equal("1767258000", reopened.GetString("last_time_inters"));
        Assert.Equal(0, reopened.GetInt("setting_music", 1));
    }
}
