/*
 * Measures a whole host frame whose load is 300 objects, each running an endless routine that does
 * nothing but yield. Setup spawns them once, and every measured frame reuses the same host.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.SceneBench;

/// <summary>A steady headless frame in which 300 routines each resume once after yielding null.</summary>
[MemoryDiagnoser]
public class RoutineFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 300; i++)
        {
            var obj = new SceneObject($"Ticker{i}");
            obj.AddComponent<Ticker>();
            _host.Runtime.Spawn(obj);
        }
        // Steps the host ahead of measurement, so that starting the components is not part of the
        // measured frame.
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class Ticker : Component
    {
        protected override void Start() => StartRoutine(Tick());

        private static IEnumerator Tick()
        {
            while (true) yield return null;
        }
    }
}
