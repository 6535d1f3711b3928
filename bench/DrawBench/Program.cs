using BenchmarkDotNet.Running;

// Runs the drawing benchmarks in a window, the dig's sounds on ALSA's null device; needs a display (Xvfb works). Pass BenchmarkDotNet options, e.g. "--job short".
TunnelTinker.Bench.NullAudioDevice.MakeDefault();
BenchmarkSwitcher.FromAssembly(typeof(TunnelTinker.DrawBench.MapDrawBenchmark).Assembly).Run(args);
