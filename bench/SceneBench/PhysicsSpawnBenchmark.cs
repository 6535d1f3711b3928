/*
 * Times the spawning of moving triggers into a world that already holds a block grid. Every
 * iteration gets a new host from Setup and drops it in Cleanup, because the benchmark leaves its
 * bodies in the world and a reused one would grow with each run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.SceneBench;

/// <summary>Spawning 1,000 kinematic bodies, each with its collider, into a world of 4,000 static blocks.</summary>
[MemoryDiagnoser]
public class PhysicsSpawnBenchmark
{
    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 4000; i++)
        {
            var block = new SceneObject($"Block{i}");
            // Lays blocks 40 to a row, 100 rows deep: block 85 goes to (5, -2).
            block.Transform.LocalPosition = new Vector3(i % 40, -(i / 40), 0f);
            block.AddComponent(new BoxCollider { Size = Vector3.One });
            _host.Runtime.Spawn(block);
        }
    }

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SpawnKinematicBodies()
    {
        for (int i = 0; i < 1000; i++)
        {
            var mover = new SceneObject($"Mover{i}");
            // Integer division starts a new row every 40 movers, so mover 85 is at (5, 7). The
            // lowest row, at y = 5, is clear of the blocks, whose tops end at 0.5.
            mover.Transform.LocalPosition = new Vector3(i % 40, 5f + i / 40, 0f);
            mover.AddComponent(new Rigidbody { IsKinematic = true });
            mover.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
            _host.Runtime.Spawn(mover);
        }
    }
}
