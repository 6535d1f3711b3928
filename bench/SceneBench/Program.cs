using BenchmarkDotNet.Running;

// Runs the scene and physics bookkeeping benchmarks; pass BenchmarkDotNet options, e.g. "--job short".
BenchmarkSwitcher.FromAssembly(typeof(TunnelTinker.SceneBench.SceneSwitchBenchmark).Assembly).Run(args);
