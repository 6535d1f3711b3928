using BenchmarkDotNet.Running;

// Runs the dig-frame benchmark; pass BenchmarkDotNet options, e.g. "--job short".
BenchmarkSwitcher.FromAssembly(typeof(TunnelTinker.DigBench.DigFrameBenchmark).Assembly).Run(args);
