/*
 * Checks how the runtime's log orders, limits and filters its entries, and how it records an
 * exception thrown by a component's handler. Two tests write straight to Runtime.Log and read it
 * back through Entries and AtLeast. The third lets the frame loop fill the log by stepping a
 * throwing component beside a counting one.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Engine.Tests.Core;

public sealed class EngineLogTests : HeadlessTestBase
{
    private sealed class Throws : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken update");
    }

    private sealed class Counts : Component
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    [Fact]
    public void Entries_EveryLevel_ReadableInOrder()
    {
        Runtime.Log.Info("one");
        Runtime.Log.Warning("two");
        Runtime.Log.Error("three");
        Runtime.Log.Exception(new FormatException("four"));

        Assert.Equal(
            new[] { (LogLevel.Information, "one"), (LogLevel.Warning, "two"), (LogLevel.Error, "three"), (LogLevel.Exception, "four") },
            Runtime.Log.Entries.Select(e => (e.Level, e.Message)));
        Assert.Equal(2, Runtime.Log.AtLeast(LogLevel.Error).Count);
    }

    [Fact]
    public void Entries_ManyMoreInformationLinesThanKept_KeepTheLatestOnesAndEveryWarningInOrder()
    {
        int total = EngineLog.KeptInformation + 500;
        Runtime.Log.Warning("early");
        for (int i = 0; i < total; i++)
        {
            Runtime.Log.Info($"line {i}");
            // Puts the error between the last two information lines, so the final three entries
            // show order kept across levels.
            if (i == total - 2) Runtime.Log.Error("late");
        }

        var entries = Runtime.Log.Entries;

        // The warning and the error come on top of the information limit, hence the two extra.
        Assert.Equal(EngineLog.KeptInformation + 2, entries.Count);
        Assert.Equal("early", entries[0].Message);
        Assert.Equal($"line {total - EngineLog.KeptInformation}", entries[1].Message);
        Assert.Equal(new[] { $"line {total - 2}", "late", $"line {total - 1}" }, entries.TakeLast(3).Select(e => e.Message));
        Assert.Equal(new[] { "early", "late" }, Runtime.Log.AtLeast(LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void RunFrame_HandlerThrows_LogsTheExceptionAndOtherComponentsStillRun()
    {
        Runtime.Spawn(new SceneObject("Bad")).AddComponent<Throws>();
        var counts = Runtime.Spawn(new SceneObject("Good")).AddComponent<Counts>();

        Step(2);

        Assert.Equal(2, counts.Updates);
        var logged = Runtime.Log.AtLeast(LogLevel.Exception);
        // One entry per frame: a component that throws is still updated in the next frame.
        Assert.Equal(2, logged.Count);
        Assert.All(logged, e => Assert.Contains("Bad", e.Message));
        Assert.IsType<InvalidOperationException>(logged[0].Exception);
    }
}
