using TunnelTinker.Engine.Hosting;
using TunnelTinker.PhysicsReplay;

// Runs the scripted physics scene for 400 steps headless and prints the final poses as float bits.
using var host = new HeadlessHost(new HeadlessHostOptions { TicksPerSecond = 50 });
var watched = ReplayScene.Build(host.Runtime);
host.Step(400);
foreach (var line in ReplayScene.Report(watched)) Console.WriteLine(line);
