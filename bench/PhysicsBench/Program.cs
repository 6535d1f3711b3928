using BenchmarkDotNet.Running;

// Runs the physics benchmarks; pass BenchmarkDotNet options, e.g. "--job short".
BenchmarkSwitcher.FromAssembly(typeof(TunnelTinker.PhysicsBench.PhysicsStepBenchmark).Assembly).Run(args);
