using BenchmarkDotNet.Running;

// Runs the frame benchmarks; pass BenchmarkDotNet options, e.g. "--job short".
BenchmarkSwitcher.FromAssembly(typeof(TunnelTinker.FrameBench.SteadyFrameBenchmark).Assembly).Run(args);
