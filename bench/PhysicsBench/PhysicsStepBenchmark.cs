/*
 * Measures the physics world's step alone, without running a host frame around it. Setup builds
 * the map, clears a cell for the player, attaches the tools and then runs the benchmarked Step
 * itself as a warm-up. Step drives the spinner and the player's sideways speed from one growing
 * angle, which carries on from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.PhysicsBench;

/// <summary>
/// One physics step on the largest map: 150 rows of 7 unit blocks with walls at both sides, a
/// dynamic player resting in the map and six tool triggers orbiting it on a kinematic spinner.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Rows = 150;
    private const int Columns = 7;
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private Transform _spinner = null!;
    private Rigidbody _player = null!;
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { TicksPerSecond = 50 });
        var runtime = _host.Runtime;
        _world = runtime.Physics;
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Columns; col++) Spawn(runtime, $"Block{row}_{col}", new Vector3(col, -row, 0f), Vector3.One);
        }
        // Each piece spans eight rows: piece 0 is centred at y = -3.5 and covers rows 0 to 7.
        // Nineteen pieces are made, the last reaching past row 149, so 150 rows are walled
        // although 8 does not divide them.
        for (int piece = 0; piece * 8 < Rows; piece++)
        {
            Spawn(runtime, $"WallL{piece}", new Vector3(-1f, -piece * 8 - 3.5f, 0f), new Vector3(1f, 8f, 1f));
            Spawn(runtime, $"WallR{piece}", new Vector3(Columns, -piece * 8 - 3.5f, 0f), new Vector3(1f, 8f, 1f));
        }

        // The player stands in a dug-out cell halfway down, so its tools sweep through live blocks.
        int playerRow = Rows / 2;
        foreach (var root in runtime.Scenes.ActiveScene.Roots)
        {
            // Switches off the block at row 75, column 3, where the player is about to be placed;
            // otherwise the two would start overlapped.
            if (root.Name == $"Block{playerRow}_3") root.SetActive(false);
        }
        var player = new SceneObject("Player");
        player.Transform.LocalPosition = new Vector3(3f, -playerRow, 0f);
        _player = player.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation });
        player.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 0.9f });
        var spinner = player.AddChild("Spinner");
        for (int i = 0; i < 6; i++)
        {
            // Tools stand 60 degrees apart at radius 0.8, beyond the half-width of 0.5 of the
            // empty cell, so they cut into the neighbouring blocks.
            float a = i * MathF.PI / 3f;
            var tool = spinner.AddChild($"Tool{i}", new Vector3(0.8f * MathF.Cos(a), 0.8f * MathF.Sin(a), 0f));
            tool.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.5f, 0.3f), IsTrigger = true });
        }
        runtime.Spawn(player);
        _spinner = spinner.Transform;
        // 200 steps of 0.02 make four simulated seconds. They have to come after the spinner and
        // player fields are set, because Step uses both.
        for (int i = 0; i < 200; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step()
    {
        _angle += 0.1f;
        // The rotation is rebuilt from the angle each time, so no quaternion error builds up. At
        // 0.1 radians a step, a turn takes about 63 steps.
        _spinner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle);
        // Only X is replaced; Y keeps what gravity and contacts gave it.
        _player.Velocity = _player.Velocity with { X = MathF.Sin(_angle) * 0.5f };
        _world.Step(0.02f);
    }

    private static void Spawn(Runtime runtime, string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent(new BoxCollider { Size = size });
        runtime.Spawn(obj);
    }
}
