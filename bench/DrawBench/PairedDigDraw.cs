using System.Diagnostics;

namespace TunnelTinker.DrawBench;

/// <summary>
/// The engine's drawn dig frame (update and drawing) against the independent bare loop, alternating
/// in one process: each round runs a stretch of engine frames, records the next stretch, and draws
/// the recording through the bare loop; wall time and main-thread CPU per frame for both. On a busy
/// machine the per-round ratios are the figures to read, not the absolute times.
/// </summary>
internal static class PairedDigDraw
{
    /// <summary>The role argument of the child process the rounds run in.</summary>
    public const string Argument = "--paired-rounds";

    public static void Run(int rounds)
    {
        var bench = new DigDrawBenchmark();
        bench.Setup();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady()) throw new InvalidOperationException("No audio device: the dig is drawn with its sounds playing (see NullAudioDevice).");
        var ratios = new List<(double Wall, double Cpu)>();
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                bench.KeepDigging();
                var engine = Measure(bench.EngineFrame);
                bench.RecordDig();
                var bare = Measure(bench.BareIndependent);
                ratios.Add((engine.Wall / bare.Wall, engine.Cpu / bare.Cpu));
                Console.WriteLine($"round {round + 1,2}: engine {engine.Wall:F2} ms wall, {engine.Cpu:F2} ms CPU; bare {bare.Wall:F2} ms wall, {bare.Cpu:F2} ms CPU; ratio {engine.Wall / bare.Wall:F2} wall, {engine.Cpu / bare.Cpu:F2} CPU");
            }
        }
        finally
        {
            bench.Cleanup();
        }
        // The first rounds warm the JIT and the driver's shader caches up.
        var settled = ratios.Skip(Math.Min(2, ratios.Count - 1)).ToList();
        Console.WriteLine($"Engine frame / independent bare frame over {settled.Count} rounds: median {Median(settled.Select(r => r.Wall)):F2} wall ({settled.Min(r => r.Wall):F2}-{settled.Max(r => r.Wall):F2}), median {Median(settled.Select(r => r.Cpu)):F2} main-thread CPU ({settled.Min(r => r.Cpu):F2}-{settled.Max(r => r.Cpu):F2}); target at most 1.15.");
    }

    private static (double Wall, double Cpu) Measure(Action frame)
    {
        var cpuStart = ThreadCpu.Now();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < DigDrawBenchmark.FramesPerIteration; i++) frame();
        double wallMs = wall.Elapsed.TotalMilliseconds / DigDrawBenchmark.FramesPerIteration;
        double cpuMs = (ThreadCpu.Now() - cpuStart).TotalMilliseconds / DigDrawBenchmark.FramesPerIteration;
        return (wallMs, cpuMs);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
