using BenchmarkDotNet.Running;

// Runs the dig-frame benchmark with its sounds on ALSA's null device; pass BenchmarkDotNet options, e.g. "--job short".
TunnelTinker.Bench.NullAudioDevice.MakeDefault();
BenchmarkSwitcher.FromAssembly(typeof(TunnelTinker.DigBench.DigFrameBenchmark).Assembly).Run(args);
