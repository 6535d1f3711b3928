using TunnelTinker.Engine.Core;
using TunnelTinker.Sdks.Analytics;

namespace TunnelTinker.Game.Tests.Sdks.Analytics;

/// <summary>The analytics journal beside the game: bounded on disk and in memory, and never a failure of the game's own.</summary>
public sealed class AnalyticsJournalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tunnel-tinker-tests").FullName;
    private readonly EngineLog _log = new();

    private string EventFile => Path.Combine(_folder, AnalyticsClient.EventFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void LogEvent_PastTheFileLimit_StartsAFreshFileAndKeepsOnePreviousGenerationWithTheNewestLast()
    {
        var analytics = new AnalyticsClient(new AnalyticsSettings(), _folder, _log);
        string text = new('x', 10_000);

        for (int i = 0; i < 250; i++) analytics.LogEvent("run_" + i, [AnalyticsParameter.OfText("detail", text)]);

        long limit = 1024 * 1024;
        Assert.InRange(new FileInfo(EventFile).Length, 1, limit);
        Assert.InRange(new FileInfo(EventFile + ".1").Length, limit - 20_000, limit);
        Assert.StartsWith("{\"event\":\"run_249\"", File.ReadLines(EventFile).Last());
        Assert.Empty(_log.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void LogEvent_FileCannotBeWritten_NeverThrowsReportsOnceAndWritesAgainOnceItCan()
    {
        Directory.CreateDirectory(EventFile);
        var analytics = new AnalyticsClient(new AnalyticsSettings(), _folder, _log);

        for (int i = 0; i < 100; i++) analytics.LogEvent("lost_" + i, []);
        Directory.Delete(EventFile);
        for (int i = 0; i < 200; i++) analytics.LogEvent("kept_" + i, []);

        Assert.Single(_log.AtLeast(LogLevel.Error));
        Assert.Contains(_log.Entries, e => e.Message.Contains("is written again", StringComparison.Ordinal));
        Assert.StartsWith("{\"event\":\"kept_199\"", File.ReadLines(EventFile).Last());
        Assert.Equal(300, analytics.Events.Count);
    }

    [Fact]
    public void Events_LongSession_KeepsTheNewestInMemory()
    {
        var analytics = new AnalyticsClient(new AnalyticsSettings(), _folder, _log);

        for (int i = 0; i < 10_005; i++) analytics.LogEvent("e" + i, []);

        Assert.Equal(10_000, analytics.Events.Count);
        Assert.Equal(("e5", "e10004"), (analytics.Events[0].Name, analytics.Events[^1].Name));
    }
}
