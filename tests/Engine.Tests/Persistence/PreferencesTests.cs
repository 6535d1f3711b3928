using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Engine.Tests.Persistence;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-tests", Guid.NewGuid().ToString("N"));
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public PreferencesTests()
    {
        // A comma-decimal culture catches numbers written or read in the machine's culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private HeadlessHost NewHost() => new(new HeadlessHostOptions { DataFolder = _folder });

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
    public void Quit_ChangeAfterTheLastFrame_IsWritten()
    {
        WithHost(host =>
        {
            host.Step();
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
            prefs.BeforeReplace = () => throw new IOException("disk went away");
            prefs.SetInt("coins", 2);
            host.Step();
            return host.Runtime.Log.AtLeast(LogLevel.Error);
        });

        Assert.Equal(1, WithHost(host => host.Runtime.Preferences.GetInt("coins")));
        Assert.Contains(log, e => e.Message.Contains("disk went away", StringComparison.Ordinal));
    }

    [Fact]
    public void Save_AfterAnInterruptedWrite_RetriesInTheNextFrame()
    {
        WithHost(host =>
        {
            var prefs = host.Runtime.Preferences;
            prefs.BeforeReplace = () => throw new IOException("disk went away");
            prefs.SetInt("coins", 2);
            host.Step();
            prefs.BeforeReplace = null;
            host.Step();
            return 0;
        });

        Assert.Equal(2, WithHost(host => host.Runtime.Preferences.GetInt("coins")));
    }

    [Fact]
    public void Read_CorruptFile_StartsEmptyAndLogs()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), "{ \"coins\": { \"int\": 3 ");

        var (coins, problems) = WithHost(host => (host.Runtime.Preferences.GetInt("coins", -1), host.Runtime.Log.AtLeast(LogLevel.Error).Count));

        Assert.Equal((-1, 1), (coins, problems));
    }
}
