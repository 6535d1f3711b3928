/*
 * Measures one 0.02 s physics step over a scene whose bodies have already landed. Setup builds the
 * floor and the bodies through the host's runtime and keeps its physics world, which Step then
 * advances directly, without running a host frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.SceneBench;

/// <summary>One physics step with many dynamic bodies resting on a floor of blocks, apart from each other.</summary>
[MemoryDiagnoser]
public class RestingBodiesBenchmark
{
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;

    [Params(200, 400)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var runtime = _host.Runtime;
        _world = runtime.Physics;
        for (int x = 0; x < Bodies * 2; x++)
        {
            var block = new SceneObject($"Floor{x}");
            block.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            block.AddComponent(new BoxCollider { Size = Vector3.One });
            runtime.Spawn(block);
        }
        for (int i = 0; i < Bodies; i++)
        {
            var body = new SceneObject($"Body{i}");
            // The floor's top is at 0.5 and a 0.8 box centred at 1 ends at 0.6, so each body drops
            // 0.1; neighbours are 1.2 apart.
            body.Transform.LocalPosition = new Vector3(i * 2f, 1f, 0f);
            body.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezePositionZ });
            body.AddComponent(new BoxCollider { Size = new Vector3(0.8f) });
            runtime.Spawn(body);
        }
        // Two simulated seconds let the bodies land before measuring.
        for (int i = 0; i < 100; i++) _world.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step() => _world.Step(0.02f);
}
