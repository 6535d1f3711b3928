using System.Globalization;
using BenchmarkDotNet.Running;
using TunnelTinker.StartupBench;

// Runs the start-up benchmark; it opens game windows and taps them with xdotool, so it needs a display (Xvfb works).
// Pass BenchmarkDotNet options, e.g. "--job short", or "--rounds N" for N rounds of the three starts in turn,
// each with its breakdown: window, game scene, tap answered, and the loading sequence's own waits.
if (args.Length == 2 && args[0] == "--rounds")
{
    StartupRounds.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(StartupBenchmark).Assembly).Run(args);
