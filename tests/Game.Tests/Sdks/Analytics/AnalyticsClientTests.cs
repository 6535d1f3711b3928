/*
 * Checks that the analytics client keeps logged events in memory and on disk, answers its
 * dependency check after a delay, and takes its settings from a JSON file in the data folder.
 * Tests reach the client through DeviceServices and either change its Settings object or write the
 * file before Settings is first read.
 */
using System.Text.Json;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;

namespace TunnelTinker.Game.Tests.Sdks.Analytics;

public sealed class AnalyticsClientTests : HeadlessTestBase
{
    [Fact]
    public void LogEvent_TypedParameters_KeptInMemoryAndWrittenAsTypedJsonLines()
    {
        var client = DeviceServices.Analytics;

        client.LogEvent("earn_coin", new[] { AnalyticsParameter.OfText("source", "reward_coin"), AnalyticsParameter.OfInteger("value", 5), AnalyticsParameter.OfDouble("ratio", 1.5) });
        client.LogEvent("loading_start", Array.Empty<AnalyticsParameter>());

        Assert.Equal(new[] { "earn_coin", "loading_start" }, client.Events.Select(e => e.Name));
        // One JSON object per line, so two events make two lines and each line parses alone.
        var lines = File.ReadAllLines(client.EventFilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var parameters = first.RootElement.GetProperty("params");
        // Parameters keep the order they were passed in, and the property holding the value is
        // named after its type: text, integer or double.
        Assert.Equal("reward_coin", parameters[0].GetProperty("text").GetString());
        Assert.Equal(5, parameters[1].GetProperty("integer").GetInt64());
        Assert.Equal(1.5, parameters[2].GetProperty("double").GetDouble());
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    public async Task CheckAndFixDependencies_AfterLatency_AnswersConfiguredStatus(DependencyStatus status)
    {
        var client = DeviceServices.Analytics;
        client.Settings.DependencyStatus = status;

        var check = client.CheckAndFixDependenciesAsync();
        // The answer needs frames to pass, so awaiting without stepping first would hang the test.
        StepUntil(() => check.IsCompleted);

        Assert.Equal(status, await check);
    }

    [Fact]
    public void Settings_FromDataFolderFile_AreRead()
    {
        File.WriteAllText(Path.Combine(Runtime.DataFolder, AnalyticsSettings.FileName), """{ "dependencyStatus": "UnavailableDisabled", "fetchFails": true }""");

        var settings = DeviceServices.Analytics.Settings;

        Assert.Equal((DependencyStatus.UnavailableDisabled, true), (settings.DependencyStatus, settings.FetchFails));
        // Remote config shares this same settings object, so fetchFails set here reaches both
        // clients.
        Assert.Same(settings, DeviceServices.RemoteConfig.Settings);
    }

    [Fact]
    public void Settings_BrokenFile_DefaultsAndWarning()
    {
        File.WriteAllText(Path.Combine(Runtime.DataFolder, AnalyticsSettings.FileName), "{ not json");

        var settings = DeviceServices.Analytics.Settings;

        Assert.Equal(DependencyStatus.Available, settings.DependencyStatus);
        // A broken file must not throw: defaults apply and a log entry names the file.
        Assert.Contains(Runtime.Log.Entries, e => e.Message.Contains(AnalyticsSettings.FileName, StringComparison.Ordinal));
    }
}
