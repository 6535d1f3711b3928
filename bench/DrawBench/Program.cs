using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Running;

// Runs the drawing benchmarks in a window, the dig's sounds on ALSA's null device; needs a display (Xvfb works). Pass BenchmarkDotNet options, e.g. "--job short",
// or "--paired N" for N alternating rounds of the engine's dig frame and the independent bare loop, wall time and main-thread CPU.
if (args.Length == 2 && args[0] == TunnelTinker.DrawBench.PairedDigDraw.Argument)
{
    TunnelTinker.DrawBench.PairedDigDraw.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
    return 0;
}
TunnelTinker.Bench.NullAudioDevice.MakeDefault();
if (args.Length == 2 && args[0] == "--paired")
{
    // The rounds run in a child: ALSA reads the null device from the environment its process started with.
    using var child = Process.Start(TunnelTinker.Bench.SelfProcess.StartInfo(TunnelTinker.DrawBench.PairedDigDraw.Argument, args[1]))
                      ?? throw new InvalidOperationException("The paired rounds did not start.");
    child.WaitForExit();
    return child.ExitCode;
}
BenchmarkSwitcher.FromAssembly(typeof(TunnelTinker.DrawBench.MapDrawBenchmark).Assembly).Run(args);
return 0;
