using BenchmarkDotNet.Running;

// Runs the start-up benchmark; it opens game windows, so it needs a display (Xvfb works). Pass BenchmarkDotNet options, e.g. "--job short".
BenchmarkSwitcher.FromAssembly(typeof(TunnelTinker.StartupBench.StartupBenchmark).Assembly).Run(args);
