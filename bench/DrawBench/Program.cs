using BenchmarkDotNet.Running;

// Runs the drawing benchmarks in a window; needs a display (Xvfb works). Pass BenchmarkDotNet options, e.g. "--job short".
BenchmarkSwitcher.FromAssembly(typeof(TunnelTinker.DrawBench.MapDrawBenchmark).Assembly).Run(args);
