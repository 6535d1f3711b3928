using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Scenes;

namespace TunnelTinker.SceneBench;

/// <summary>
/// One scene reload (the Replay and Next buttons): the frame that tears the old copy down and
/// builds, creates and starts the new one.
/// </summary>
[MemoryDiagnoser]
public class SceneSwitchBenchmark
{
    public enum Layout
    {
        /// <summary>A 100-row map of 7 block colliders per row with walls at both sides.</summary>
        Blocks700,

        /// <summary>2,000 objects that each run one routine yielding every frame.</summary>
        Routines2000,

        /// <summary>8,000 cell colliders, each its own root.</summary>
        Cells8000,
    }

    private HeadlessHost _host = null!;

    [Params(Layout.Blocks700, Layout.Routines2000, Layout.Cells8000)]
    public Layout Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Runtime.Scenes.Register("Bench", Builder(Scene));
        _host.Runtime.Scenes.Load("Bench");
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Reload()
    {
        _host.Runtime.Scenes.Reload();
        _host.Step();
    }

    private static Action<SceneBuilder> Builder(Layout layout) => layout switch
    {
        Layout.Blocks700 => BuildMap,
        Layout.Routines2000 => BuildTickers,
        _ => BuildCells,
    };

    private static void BuildMap(SceneBuilder scene)
    {
        var map = scene.Add("Map");
        for (int row = 0; row < 100; row++)
        {
            for (int col = 0; col < 7; col++)
            {
                var block = map.AddChild($"Block{row}_{col}", new Vector3(col, -row, 0f));
                block.AddComponent(new BoxCollider { Size = Vector3.One });
            }
        }
        for (int piece = 0; piece < 13; piece++)
        {
            map.AddChild($"WallL{piece}", new Vector3(-1f, -piece * 8 - 3.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(1f, 8f, 1f) });
            map.AddChild($"WallR{piece}", new Vector3(7f, -piece * 8 - 3.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(1f, 8f, 1f) });
        }
    }

    private static void BuildTickers(SceneBuilder scene)
    {
        for (int i = 0; i < 2000; i++) scene.Add($"Ticker{i}").AddComponent<Ticker>();
    }

    private static void BuildCells(SceneBuilder scene)
    {
        for (int i = 0; i < 8000; i++)
        {
            scene.Add($"Cell{i}", new Vector3(i % 80, -(i / 80), 0f)).AddComponent(new BoxCollider { Size = Vector3.One });
        }
    }

    private sealed class Ticker : Component
    {
        protected override void Start() => StartRoutine(Tick());

        private static IEnumerator Tick()
        {
            while (true) yield return null;
        }
    }
}
