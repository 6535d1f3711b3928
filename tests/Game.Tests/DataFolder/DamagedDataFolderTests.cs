/*
 * Writes damaged and well-formed files into the runtime's data folder and checks what each reader
 * makes of them. One table holds the readers with a key, a valid value and a test for "still at
 * its default"; a second holds the ways to damage a file. The theories combine them by name, put
 * the file in place and only then ask the reader. The last test covers partial damage, where one
 * bad field must not cost the good ones.
 */
using System.Net.NetworkInformation;
using System.Text;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Ads;
using TunnelTinker.Sdks.Analytics;
using TunnelTinker.Sdks.Attribution;
using TunnelTinker.Sdks.Consent;
using TunnelTinker.Sdks.Storage;

namespace TunnelTinker.Game.Tests.DataFolder;

/// <summary>Every reader of a file in the data folder, fed damaged bytes: it falls back on its defaults, says so, and throws nothing.</summary>
public sealed class DamagedDataFolderTests : HeadlessTestBase
{
    /// <summary>Per reader: its file, a key and a well-formed value of that file, and whether what it read is its default.</summary>
    private static readonly Dictionary<string, (string File, string Key, string Value, Func<DamagedDataFolderTests, bool> ReadsDefault)> s_readers = new()
    {
        ["reachability"] = (DeviceReachability.SettingFileName, "reachability", "\"offline\"",
            _ => ToolUtils.IsInternetAvailable() == NetworkInterface.GetIsNetworkAvailable()),
        ["storage settings"] = (StorageSettings.FileName, "storageAddress", "\"http://127.0.0.1:9/\"",
            _ => DeviceServices.Storage.Settings.StorageAddress == StorageSettings.ShippedAddress),
        ["analytics settings"] = (AnalyticsSettings.FileName, "fetchSeconds", "7",
            _ => DeviceServices.RemoteConfig.Settings.FetchSeconds == new AnalyticsSettings().FetchSeconds),
        ["attribution settings"] = (AttributionSettings.FileName, "initialiseSeconds", "7",
            _ => DeviceServices.Attribution.Settings.InitialiseSeconds == new AttributionSettings().InitialiseSeconds),
        ["remote values"] = (RemoteConfigClient.ActiveFileName, "db_version", "\"7\"",
            _ => DeviceServices.RemoteConfig.GetValue("db_version").Source == RemoteValueSource.Static),
        ["consent answer"] = (ConsentClient.AnswerFileName, "status", "\"Obtained\"", test => test.KeptConsent() == ConsentStatus.Required),
    };

    /// <summary>Ways a file gets damaged, from the file's path and the key and value it should hold.</summary>
    private static readonly Dictionary<string, Action<string, string, string>> s_damages = new()
    {
        ["invalid UTF-8 in a text"] = (path, key, _) => File.WriteAllBytes(path, [.. Utf8($"{{\"{key}\":\"o"), 0xFF, .. Utf8("\"}")]),
        ["invalid UTF-8 in a name"] = (path, key, value) => File.WriteAllBytes(path, [.. Utf8($"{{\"{key}"), 0xC3, .. Utf8($"\":{value}}}")]),
        ["lone surrogate in a name"] = (path, key, value) => File.WriteAllText(path, $"{{\"{key}\\ud800\":{value}}}"),
        ["lone surrogate in a text"] = (path, key, _) => File.WriteAllText(path, $"{{\"{key}\":\"\\udc00\"}}"),
        ["not an object"] = (path, key, value) => File.WriteAllText(path, $"[{{\"{key}\":{value}}}]"),
        ["cut short"] = (path, key, value) => File.WriteAllText(path, $"{{\"{key}\":{value}"),
        ["larger than its kind"] = (path, key, value) => File.WriteAllText(path, $"{{\"{key}\":{value}{new string(' ', 2 * 1024 * 1024)}}}"),
        ["a link to an endless device"] = (path, _, _) => File.CreateSymbolicLink(path, "/dev/zero"),
        ["a link to endless random bytes"] = (path, _, _) => File.CreateSymbolicLink(path, "/dev/urandom"),
        ["a folder in its place"] = (path, _, _) => Directory.CreateDirectory(path),
    };

    /// <summary>
    /// Crosses six readers with ten kinds of damage, 60 cases in all. Just the names are passed on,
    /// and the test looks up the delegates itself. A new table entry is picked up without a change
    /// here.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string reader in s_readers.Keys)
        {
            foreach (string damage in s_damages.Keys) cases.Add(reader, damage);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reader_DamagedFile_ReadsItsDefaults(string reader, string damage)
    {
        var (file, key, value, readsDefault) = s_readers[reader];
        // The damage has to be in place before readsDefault first reaches for the service, or a
        // reader could answer from what it had already loaded.
        s_damages[damage](Path.Combine(Runtime.DataFolder, file), key, value);

        // An exception from the reader fails the test as well, so this covers both falling back
        // and not throwing.
        Assert.True(readsDefault(this));
    }

    /// <summary>
    /// Two cases per reader, without and with a byte order mark, so twelve in all.
    /// </summary>
    public static TheoryData<string, bool> WellFormedCases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (string reader in s_readers.Keys)
        {
            cases.Add(reader, false);
            cases.Add(reader, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(WellFormedCases))]
    public void Reader_WellFormedFile_ReadsItWithOrWithoutAByteOrderMark(string reader, bool byteOrderMark)
    {
        var (file, key, value, readsDefault) = s_readers[reader];
        // For the analytics settings this gives {"fetchSeconds":7}. The values in the table carry
        // their own quotes where the file needs a text.
        byte[] text = Utf8($"{{\"{key}\":{value}}}");
        // The three bytes are the UTF-8 byte order mark, which a reader has to skip before it
        // parses.
        File.WriteAllBytes(Path.Combine(Runtime.DataFolder, file), byteOrderMark ? [0xEF, 0xBB, 0xBF, .. text] : text);

        // Proves that each table value differs from its default, without which the damaged cases
        // would pass for nothing. The reachability case needs a machine with a network, because
        // "offline" can only differ from the system's answer when that answer is yes.
        Assert.False(readsDefault(this));
    }

    [Fact]
    public void SettingsFile_OneFieldUnreadable_KeepsTheOtherFieldsIncludingThoseOfAGroup()
    {
        // "soon" is a text where a number belongs, so this field alone falls back, while the 7 and
        // the true beside it are kept.
        File.WriteAllText(Path.Combine(Runtime.DataFolder, AnalyticsSettings.FileName), "{\"fetchSeconds\":\"soon\",\"dependencyCheckSeconds\":7,\"fetchFails\":true}");
        // Damage at three depths: a null seed, an unreadable fill inside a group whose countdown
        // of 9 is good, and a list where the whole rewarded group should be an object.
        File.WriteAllText(Path.Combine(Runtime.DataFolder, AdsSettings.FileName),
            "{\"seed\":null,\"network\":\"Elsewhere\",\"interstitial\":{\"fill\":\"full\",\"countdownSeconds\":9},\"rewarded\":[]}");

        var analytics = DeviceServices.RemoteConfig.Settings;
        var ads = DeviceServices.Mediation.Settings;

        // Expected fallbacks come from a fresh settings object, so the test keeps working when a
        // default is changed.
        var defaults = new AdsSettings();
        Assert.Equal((new AnalyticsSettings().FetchSeconds, 7f, true), (analytics.FetchSeconds, analytics.DependencyCheckSeconds, analytics.FetchFails));
        Assert.Equal((defaults.Seed, "Elsewhere", defaults.Interstitial.Fill, 9.0, defaults.Rewarded.CountdownSeconds),
            (ads.Seed, ads.Network, ads.Interstitial.Fill, ads.Interstitial.CountdownSeconds, ads.Rewarded.CountdownSeconds));
    }

    /// <summary>What the consent SDK makes of its kept answer at a start that asks once per install.</summary>
    private ConsentStatus KeptConsent()
    {
        // A new client has only the kept file to go by. If that cannot be read, the first-run rule
        // leaves the status at Required, which is what the table takes as the default. Zero
        // latency keeps the wait short.
        var consent = new ConsentClient(new ConsentSettings { Required = ConsentRequirement.FirstRun, LatencySeconds = 0 }, Runtime);
        bool answered = false;
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => answered = true);
        // Frames are stepped until the callback has run, and the status is read only after that.
        // The volatile read makes sure that a flag set on another thread is seen.
        StepUntil(() => Volatile.Read(ref answered));
        return consent.Status;
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so callers decide on it themselves and can place raw
    /// invalid bytes between two encoded pieces.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
