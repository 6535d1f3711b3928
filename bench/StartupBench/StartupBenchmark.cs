using BenchmarkDotNet.Attributes;

namespace TunnelTinker.StartupBench;

/// <summary>
/// Wall time from starting the game's process (a fresh data folder each time) until the screen
/// answers a tap on BUY (the tutorial's on a first start, the lobby's otherwise). The process is
/// stopped outside the measured time.
/// </summary>
[InvocationCount(1, 1)]
public class StartupBenchmark
{
    private GameStart? _start;

    [Params(StartupKind.FirstStart, StartupKind.ReturningPlayer, StartupKind.Offline)]
    public StartupKind Kind { get; set; }

    [IterationSetup]
    public void FreshFolder() => _start = new GameStart(Kind);

    [Benchmark]
    public void ProcessStartToTapOnBuy() => _start!.Run();

    [IterationCleanup]
    public void StopGame() => _start?.Dispose();
}
