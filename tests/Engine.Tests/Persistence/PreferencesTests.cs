/*
 * Checks that preferences survive from one run to the next, and what happens when writing fails or
 * the file is damaged. WithHost opens a host on the test's folder, runs a piece of code and
 * disposes the host, so two calls in a row act as two launches of the game. Damaged files are put
 * in place with WriteFile before the first launch. The tests then look at the values read, the
 * errors logged, the file and the ".bad" copy beside it.
 */
using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Persistence;

namespace TunnelTinker.Engine.Tests.Persistence;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// A new folder for each test instance; it stays the same for every host the test opens, which
    /// is how they share a file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-tests", Guid.NewGuid().ToString("N"));
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public PreferencesTests()
    {
        // A comma-decimal culture catches numbers written or read in the machine's culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
    }

    public void Dispose()
    {
        // Puts the culture back for whatever runs next on this thread.
        CultureInfo.CurrentCulture = _culture;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private HeadlessHost NewHost() => new(new HeadlessHostOptions { DataFolder = _folder });

    /// <summary>
    /// Disposing the host is part of the check: a change not yet written has to reach the file by
    /// the time this returns.
    /// </summary>
    private T WithHost<T>(Func<HeadlessHost, T> use)
    {
        using var host = NewHost();
        return use(host);
    }

    [Fact]
    public void Save_EndOfFrame_SecondHostOnTheSameFolderReadsEveryValue()
    {
        WithHost(host =>
        {
            var prefs = host.Runtime.Preferences;
            prefs.SetInt("level", -12);
            // 0.1 needs a decimal separator and has no exact binary form, so it shows both a wrong
            // culture and lost digits; the quotes in the name below need escaping in JSON.
            prefs.SetFloat("volume", 0.1f);
            prefs.SetString("name", "Tinker \"one\"");
            prefs.SetInt("gone", 1);
            prefs.DeleteKey("gone");
            host.Step();
            return 0;
        });

        var read = WithHost(host =>
        {
            var prefs = host.Runtime.Preferences;
            return (prefs.GetInt("level"), prefs.GetFloat("volume"), prefs.GetString("name"), prefs.HasKey("gone"));
        });

        Assert.Equal((-12, 0.1f, "Tinker \"one\"", false), read);
    }

    [Fact]
    public void Save_ChangedEveryFrame_WrittenAtMostOnceASecondAndTheLastValueWhenTheHostCloses()
    {
        int OnDisk() => new Preferences(_folder, new EngineLog()).GetInt("coins");
        var seen = WithHost(host =>
        {
            var prefs = host.Runtime.Preferences;
            prefs.SetInt("coins", 1);
            host.Step();
            int first = OnDisk();
            prefs.SetInt("coins", 2);
            host.Step();
            // Still 1: the first write has just been made, so the 2 has to wait until the interval
            // has passed.
            int withinTheSecond = OnDisk();
            host.StepSeconds(Runtime.PreferencesWriteInterval);
            int afterTheSecond = OnDisk();
            // No frame follows, so this 3 can only be written when the host closes.
            prefs.SetInt("coins", 3);
            return (first, withinTheSecond, afterTheSecond);
        });

        // OnDisk is called here after WithHost has returned, so the last number is what closing
        // the host left in the file.
        Assert.Equal((1, 1, 2, 3), (seen.first, seen.withinTheSecond, seen.afterTheSecond, OnDisk()));
    }

    [Fact]
    public void Quit_ChangeAfterTheLastFrame_IsWritten()
    {
        WithHost(host =>
        {
            host.Step();
            // Set after the last step, so the write has to come from quitting and not from the end
            // of a frame.
            host.Runtime.Preferences.SetInt("coins", 5);
            host.Runtime.Quit();
            return 0;
        });

        Assert.Equal(5, WithHost(host => host.Runtime.Preferences.GetInt("coins")));
    }

    [Fact]
    public void Save_InterruptedBeforeReplace_LeavesThePreviousFileIntact()
    {
        var log = WithHost(host =>
        {
            var prefs = host.Runtime.Preferences;
            prefs.SetInt("coins", 1);
            host.Step();
            // Throws just before the file would be replaced, as if the program had been cut off
            // there.
            prefs.BeforeReplace = () => throw new IOException("disk went away");
            prefs.SetInt("coins", 2);
            // The write of 1 was just made, so the 2 falls due, and fails, only after the
            // interval.
            host.StepSeconds(Runtime.PreferencesWriteInterval);
            return host.Runtime.Log.AtLeast(LogLevel.Error);
        });

        Assert.Equal(1, WithHost(host => host.Runtime.Preferences.GetInt("coins")));
        Assert.Contains(log, e => e.Message.Contains("disk went away", StringComparison.Ordinal));
    }

    [Fact]
    public void Save_FailingWrites_ReportedOnceRetriedAfterADoublingWaitAndWrittenOnceTheDiskRecovers()
    {
        int OnDisk() => new Preferences(_folder, new EngineLog()).GetInt("coins");
        var (writtenWhileFailing, errors, writtenAfterRecovery) = WithHost(host =>
        {
            var prefs = host.Runtime.Preferences;
            int attempts = 0;
            prefs.BeforeReplace = () =>
            {
                attempts++;
                throw new IOException("No space left on device");
            };
            prefs.SetInt("coins", 2);
            host.StepSeconds(31);
            // Puts two checks into one number: the count of tries, or -1 if the value got to the
            // disk although each try should have failed.
            int tries = OnDisk() == 2 ? -1 : attempts;
            prefs.BeforeReplace = null;
            // The longest wait between tries, so that a retry falls due in this span, now without
            // the failing hook.
            host.StepSeconds(Runtime.PreferencesRetryLimit);
            return (tries, host.Runtime.Log.AtLeast(LogLevel.Error).Count, OnDisk());
        });

        // Tries at 0, 2, 6, 14 and 30 s: the wait doubles from two seconds.
        Assert.Equal((5, 1, 2), (writtenWhileFailing, errors, writtenAfterRecovery));
    }

    [Fact]
    public void Read_BomOrADeviceLinkInPlaceOfTheFile_ReadsTheEntriesOrStartsEmptyWithoutHanging()
    {
        // The three bytes are the UTF-8 byte order mark, which has to be skipped before the JSON
        // begins.
        WriteFile([0xEF, 0xBB, 0xBF], Utf8("{\"coins\":{\"int\":3}}"));
        Assert.Equal(3, WithHost(host => host.Runtime.Preferences.GetInt("coins")));

        File.Delete(FilePath);
        // The device gives zero bytes without end, so a reader that waits for the end of the file
        // would never return. The old file is deleted first because a link can't be made over it.
        File.CreateSymbolicLink(FilePath, "/dev/zero");
        Assert.Equal((-1, 1), WithHost(host => (host.Runtime.Preferences.GetInt("coins", -1), host.Runtime.Log.AtLeast(LogLevel.Error).Count(e => e.Message.StartsWith("Preferences file could not be read", StringComparison.Ordinal)))));
    }

    [Fact]
    public void WasUnreadable_DroppedEntry_TrueUntilSomethingIsStoredUnderItsName()
    {
        // "flag" holds text where a number belongs and is dropped, so it counts as unreadable;
        // "coins" was read and "never" was not in the file, so neither does. Storing a new value
        // under "flag" clears the mark.
        WriteFile(Utf8("{\"flag\":{\"int\":\"NaN\"},\"coins\":{\"int\":3}}"));

        var answers = WithHost(host =>
        {
            var prefs = host.Runtime.Preferences;
            var before = (prefs.WasUnreadable("flag"), prefs.WasUnreadable("coins"), prefs.WasUnreadable("never"));
            prefs.SetInt("flag", 1);
            return (before, prefs.WasUnreadable("flag"));
        });

        Assert.Equal(((true, false, false), false), answers);
    }

    [Fact]
    public void Read_CorruptFile_StartsEmptyAndLogs()
    {
        Directory.CreateDirectory(_folder);
        // The text ends inside the entry for coins, so even its 3 isn't taken and the default of
        // -1 comes back.
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), "{ \"coins\": { \"int\": 3 ");

        var (coins, problems) = WithHost(host => (host.Runtime.Preferences.GetInt("coins", -1), host.Runtime.Log.AtLeast(LogLevel.Error).Count));

        Assert.Equal((-1, 1), (coins, problems));
    }

    private string FilePath => Path.Combine(_folder, "preferences.json");

    /// <summary>
    /// Joins the parts byte by byte, so a test can put bytes between the texts that are not valid
    /// UTF-8, and returns the whole for comparing later.
    /// </summary>
    private byte[] WriteFile(params byte[][] parts)
    {
        Directory.CreateDirectory(_folder);
        byte[] bytes = parts.SelectMany(p => p).ToArray();
        File.WriteAllBytes(FilePath, bytes);
        return bytes;
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// A label and one damaged member for each case, without commas around it, as the test sets it
    /// between two healthy ones. 99999999999 is beyond the int maximum of 2147483647; 0xFF can't
    /// occur in UTF-8, and 0xC3 needs a second byte that the closing quote isn't. The doubled
    /// backslashes leave the surrogate escapes as text for the JSON reader to decode.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedEntries => new()
    {
        { "wrong kind of int", Utf8("\"bad\":{\"int\":\"5\"}") },
        { "fractional int", Utf8("\"bad\":{\"int\":1.5}") },
        { "int out of range", Utf8("\"bad\":{\"int\":99999999999}") },
        { "string as number", Utf8("\"bad\":{\"string\":5}") },
        { "unknown kind", Utf8("\"bad\":{\"long\":5}") },
        { "not an object", Utf8("\"bad\":[1]") },
        { "invalid UTF-8 name", [.. Utf8("\"b"), 0xFF, .. Utf8("d\":{\"int\":5}")] },
        { "invalid UTF-8 string", [.. Utf8("\"bad\":{\"string\":\"x"), 0xC3, .. Utf8("\"}")] },
        { "lone surrogate name", Utf8("\"bad\\ud800\":{\"int\":5}") },
        { "lone surrogate string", Utf8("\"bad\":{\"string\":\"\\udc00x\"}") },
        { "lone surrogate in the kind", Utf8("\"bad\":{\"in\\udc00t\":5}") },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void Read_OneDamagedEntry_KeepsEveryOtherAndTheFileAsFound(string damage, byte[] entry)
    {
        // Healthy entries on both sides show that reading goes on after the damaged one and
        // doesn't just keep what came before.
        byte[] found = WriteFile(Utf8("{\"first\":{\"int\":1},"), entry, Utf8(",\"last\":{\"string\":\"kept\"}}"));

        var (first, last, bad, errors) = WithHost(host =>
        {
            var prefs = host.Runtime.Preferences;
            var read = (prefs.GetInt("first"), prefs.GetString("last"), prefs.HasKey("bad"), host.Runtime.Log.AtLeast(LogLevel.Error).Count);
            // A change and a frame make the host write the file anew, without the damaged entry;
            // the bytes as found must then still be in the copy.
            prefs.SetInt("coins", 3);
            host.Step();
            return read;
        });

        // Compared through Assert.True so that a failure shows the label of the case.
        Assert.True((1, "kept", false, 1) == (first, last, bad, errors), damage);
        Assert.Equal(found, File.ReadAllBytes(FilePath + ".bad"));
        Assert.Equal((1, "kept", 3), WithHost(host => (host.Runtime.Preferences.GetInt("first"), host.Runtime.Preferences.GetString("last"), host.Runtime.Preferences.GetInt("coins"))));
    }

    [Fact]
    public void Read_FloatWrittenAsNumber_IsReadAsTheFloat()
    {
        WriteFile(Utf8("{\"volume\":{\"float\":0.25}}"));

        Assert.Equal(0.25f, WithHost(host => host.Runtime.Preferences.GetFloat("volume")));
    }

    /// <summary>
    /// In the first two texts the entry for coins is complete before the damage, so 3 is kept. The
    /// third has an array at the root and the fourth isn't JSON, so both give the default of -1;
    /// Utf8 encodes the fourth as the four bytes C3 BF C3 BE.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":{\"int\":3},\"name\":{\"str", 3)]
    [InlineData("{\"coins\":{\"int\":3},}}garbage", 3)]
    [InlineData("[{\"coins\":{\"int\":3}}]", -1)]
    [InlineData("\u00ff\u00fe", -1)]
    public void Read_DamagedFile_KeepsTheEntriesBeforeTheDamageAndTheFileAsFound(string text, int coins)
    {
        byte[] found = WriteFile(Utf8(text));

        int read = WithHost(host =>
        {
            int value = host.Runtime.Preferences.GetInt("coins", -1);
            // Forces a new write over the damaged file, which shows that the copy keeps the old
            // bytes and that the store still works in the next launch.
            host.Runtime.Preferences.SetInt("level", 2);
            host.Step();
            return value;
        });

        Assert.Equal(coins, read);
        Assert.Equal(found, File.ReadAllBytes(FilePath + ".bad"));
        Assert.Equal(2, WithHost(host => host.Runtime.Preferences.GetInt("level")));
    }

    [Fact]
    public void Read_HealthyFile_KeepsNoCopy()
    {
        WriteFile(Utf8("{\"coins\":{\"int\":3}}"));

        Assert.Equal(3, WithHost(host => host.Runtime.Preferences.GetInt("coins")));
        // The copy is for damaged files; a clean read must leave nothing beside the original.
        Assert.False(File.Exists(FilePath + ".bad"));
    }
}
