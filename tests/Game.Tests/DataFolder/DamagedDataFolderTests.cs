/*
 * Checks that settings and remote values fall back on their defaults when their file is damaged.
 * Two tables drive the tests: one describes the readers, the other the kinds of damage, and each
 * pairing becomes a case. A test first writes the file into the data folder and only then calls
 * the reader's check, which looks at the value through the real service. A second test feeds the
 * same readers a sound file, to show that the defaults seen before came from the damage.
 */
using System.Net.NetworkInformation;
using System.Text;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;
using TunnelTinker.Sdks.Attribution;
using TunnelTinker.Sdks.Storage;

namespace TunnelTinker.Game.Tests.DataFolder;

/// <summary>Every reader of a file in the data folder, fed damaged bytes: it falls back on its defaults, says so, and throws nothing.</summary>
public sealed class DamagedDataFolderTests : HeadlessTestBase
{
    /// <summary>Per reader: its file, a key and a well-formed value of that file, and whether what it read is its default.</summary>
    private static readonly Dictionary<string, (string File, string Key, string Value, Func<bool> ReadsDefault)> s_readers = new()
    {
        ["reachability"] = (DeviceReachability.SettingFileName, "reachability", "\"offline\"",
            () => ToolUtils.IsInternetAvailable() == NetworkInterface.GetIsNetworkAvailable()),
        ["storage settings"] = (StorageSettings.FileName, "storageAddress", "\"http://127.0.0.1:9/\"",
            () => DeviceServices.Storage.Settings.StorageAddress == StorageSettings.ShippedAddress),
        ["analytics settings"] = (AnalyticsSettings.FileName, "fetchSeconds", "7",
            () => DeviceServices.RemoteConfig.Settings.FetchSeconds == new AnalyticsSettings().FetchSeconds),
        ["attribution settings"] = (AttributionSettings.FileName, "initialiseSeconds", "7",
            () => DeviceServices.Attribution.Settings.InitialiseSeconds == new AttributionSettings().InitialiseSeconds),
        ["remote values"] = (RemoteConfigClient.ActiveFileName, "db_version", "\"7\"",
            () => DeviceServices.RemoteConfig.GetValue("db_version").Source == RemoteValueSource.Static),
    };

    /// <summary>Ways a file gets damaged, from the key and value it should hold.</summary>
    private static readonly Dictionary<string, Func<string, string, byte[]>> s_damages = new()
    {
        ["invalid UTF-8 in a text"] = (key, _) => [.. Utf8($"{{\"{key}\":\"o"), 0xFF, .. Utf8("\"}")],
        ["invalid UTF-8 in a name"] = (key, value) => [.. Utf8($"{{\"{key}"), 0xC3, .. Utf8($"\":{value}}}")],
        ["lone surrogate in a name"] = (key, value) => Utf8($"{{\"{key}\\ud800\":{value}}}"),
        ["lone surrogate in a text"] = (key, _) => Utf8($"{{\"{key}\":\"\\udc00\"}}"),
        ["not an object"] = (key, value) => Utf8($"[{{\"{key}\":{value}}}]"),
        ["cut short"] = (key, value) => Utf8($"{{\"{key}\":{value}"),
    };

    /// <summary>
    /// Pairs 5 readers with 6 kinds of damage, 30 cases in all. The cases hold names rather than
    /// delegates, which lets the test runner list them one by one.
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
        // Written as bytes because some damage is not valid UTF-8 and could not pass through a
        // string. "Cut short" for the analytics reader gives {"fetchSeconds":7 without the closing
        // brace.
        File.WriteAllBytes(Path.Combine(Runtime.DataFolder, file), s_damages[damage](key, value));

        // The check runs after the file is in place; an exception from the reader fails the test
        // as well.
        Assert.True(readsDefault());
    }

    /// <summary>
    /// Guards the test above: a reader that looked for another file or key would return its default
    /// there and pass. A value in the table must therefore differ from the reader's default.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReaderNames))]
    public void Reader_WellFormedFile_ReadsIt(string reader)
    {
        var (file, key, value, readsDefault) = s_readers[reader];
        File.WriteAllText(Path.Combine(Runtime.DataFolder, file), $"{{\"{key}\":{value}}}");

        Assert.False(readsDefault());
    }

    /// <summary>
    /// Taken from the table, so a new reader added there joins both tests.
    /// </summary>
    public static TheoryData<string> ReaderNames() => new(s_readers.Keys);

    /// <summary>
    /// Replaces a real lone surrogate by a substitute character, so the damages write theirs as a
    /// JSON escape, which is plain ASCII and survives.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
