using System.Globalization;
using BenchmarkDotNet.Running;

// Runs the drawing benchmarks in a window, the dig's sounds on ALSA's null device; needs a display (Xvfb works). Pass BenchmarkDotNet options, e.g. "--job short",
// or "--paired N" for N alternating rounds of the engine's dig frame and the independent bare loop, wall time and main-thread CPU.
TunnelTinker.Bench.NullAudioDevice.MakeDefault();
if (args.Length == 2 && args[0] == "--paired")
{
    TunnelTinker.DrawBench.PairedDigDraw.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(TunnelTinker.DrawBench.MapDrawBenchmark).Assembly).Run(args);
