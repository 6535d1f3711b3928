/*
 * Measures whole engine frames of the HudScene canvas in a Raylib window. Setup opens the host on
 * a new temporary data folder, loads the scene and plays 120 frames through EngineFrame, the same
 * method that is then measured, so start-up work stays out of the figures.
 */
using BenchmarkDotNet.Attributes;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Raylib.Hosting;
using TunnelTinker.Engine.Resources;
using static Raylib_cs.Raylib;

namespace TunnelTinker.DrawBench;

/// <summary>A drawn engine frame of a busy screen canvas; the memory column is the painter's garbage per frame.</summary>
[MemoryDiagnoser]
public class HudDrawBenchmark
{
    private RaylibHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-drawbench", Guid.NewGuid().ToString("N"));
        _host = new RaylibHost(new RaylibHostOptions { DataFolder = folder, Title = "Draw bench" }, new EngineLog());
        _host.Runtime.Resources.AddFiles(new EmbeddedResourceFiles(typeof(HudDrawBenchmark).Assembly));
        _host.Runtime.Scenes.Register("hud", HudScene.Build);
        _host.Runtime.Scenes.Load("hud");
        for (int i = 0; i < 120; i++) EngineFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void EngineFrame()
    {
        // Copied before RunFrame, so the frame runs with the window's current size.
        _host.Runtime.Screen.Width = GetScreenWidth();
        _host.Runtime.Screen.Height = GetScreenHeight();
        _host.RunFrame();
    }
}
