using BenchmarkDotNet.Attributes;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Game.Design;
using TunnelTinker.GameBot;

namespace TunnelTinker.DigBench;

/// <summary>
/// What the length of a map costs a frame: level 10 with its rows laid again down to
/// <see cref="Rows"/> rows, dug by the real digger as in <see cref="DigFrameBenchmark"/> but only
/// through its first <see cref="DigFrames"/> frames, started over after them, so every length
/// shows the same dig near the top of the map. Measured apart: the simulated frame (logic and
/// physics) and the draw gather (what the camera can see, grouped for drawing) of the frame.
/// </summary>
/// <remarks>Sounds go to the headless host's silent backend: the figures compare lengths, not sounds.</remarks>
[MemoryDiagnoser]
[InvocationCount(64)]
public class LongMapBenchmark
{
    private const int Level = 10;
    private const int ToolLevel = 8;
    private const int DigFrames = 900;
    private const int LeadInFrames = 300;
    private const int WarmUpDigs = 3;
    private const int GatherStride = 64;
    private const float Aspect = 540f / 960f;
    private HeadlessHost _host = null!;
    private DigPilot _pilot = null!;
    private readonly DrawBatches _batches = new();
    private int _framesOfDig;

    [Params(200, 1600)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { Install = GameInstaller.Install, TicksPerSecond = 30, WaitsForPreferencesWrites = false });
        var runtime = _host.Runtime;
        VeteranSave.Write(runtime, Level);
        runtime.Scenes.Load(SceneNames.Loading);
        _host.StepUntil(() => GameStateManager.Instance is not null && runtime.FindObjectOfType<PlayerWeaponHolder>() is not null, 3000);
        _pilot = new DigPilot(runtime);
        StartDig();
        // The gather runs in the warm-up digs too, every frame as in the window: measured a few
        // hundred times only, it would be measured before the runtime compiled it with full optimisation.
        for (int dig = 0; dig < WarmUpDigs; dig++)
        {
            while (_framesOfDig < DigFrames)
            {
                SimulatedFrame();
                DrawGather();
            }
            KeepDigging();
        }
    }

    [Benchmark]
    public void SimulatedFrame()
    {
        _pilot.Steer();
        _host.Step();
        _framesOfDig++;
    }

    /// <summary>The draw gather of the dig's frame of the moment; the dig goes on between iterations, gathered frame by frame as the window does.</summary>
    [Benchmark]
    public void DrawGather()
    {
        var camera = _host.Runtime.Rendering.MainCamera ?? throw new InvalidOperationException("No camera.");
        _batches.Gather(_host.Runtime.Rendering, camera, Aspect);
    }

    [IterationSetup(Target = nameof(DrawGather))]
    public void DigOn()
    {
        for (int i = 0; i < GatherStride; i++)
        {
            SimulatedFrame();
            DrawGather();
        }
        KeepDigging();
        DrawGather();
    }

    [IterationSetup(Target = nameof(SimulatedFrame))]
    public void KeepDigging()
    {
        if (_framesOfDig < DigFrames) return;
        _host.Runtime.Scenes.Load(SceneNames.Game);
        _host.Step(2);
        StartDig();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private void StartDig()
    {
        LongMap.Stretch(Rows);
        EndlessSpinner.Seat(_host.Runtime, ToolLevel);
        GameStateManager.Instance!.OnStartGame();
        _framesOfDig = 0;
        for (int i = 0; i < LeadInFrames; i++) SimulatedFrame();
    }
}
