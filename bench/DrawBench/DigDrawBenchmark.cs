using BenchmarkDotNet.Attributes;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Raylib.Hosting;
using TunnelTinker.Game.Design;
using static Raylib_cs.Raylib;

namespace TunnelTinker.DrawBench;

/// <summary>
/// A drawn frame of the game's busiest dig (level 10, eight level-8 tools digging down through
/// blasts, particles and coin texts under the in-run display) through the engine, update and
/// drawing, against bare Raylib loops in the same window that draw what the camera and the UI
/// showed at one moment of that dig: the visible meshes with their transforms and looks, the live
/// particles, the UI's quads and characters and the stick. The moment is the frame whose load
/// (meshes, particles, UI marks) comes nearest the mean of a stretch of the dig. The first bare
/// loop draws each mesh and look with one instanced draw, the second puts every mesh through
/// Raylib's immediate batch.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(64)]
public class DigDrawBenchmark
{
    private const int SampledFrames = 400;
    private RaylibHost _host = null!;
    private DigRun _dig = null!;
    private MomentCapture _capture = null!;
    private DrawnMoment _moment = null!;
    private BareDrawing _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-drawbench", Guid.NewGuid().ToString("N"));
        _host = new RaylibHost(new RaylibHostOptions { DataFolder = folder, Title = "Dig draw bench" }, new EngineLog());
        GameInstaller.Install(_host.Runtime);
        _dig = new DigRun(_host.Runtime, HostFrame);
        _dig.Begin();
        _capture = new MomentCapture(_host.Runtime);
        double meshes = 0, particles = 0, marks = 0;
        for (int i = 0; i < SampledFrames; i++)
        {
            var seen = CaptureAfterFrame();
            meshes += seen.MeshCount;
            particles += seen.ParticleCount;
            marks += seen.Ui.Marks.Count;
        }
        meshes /= SampledFrames;
        particles /= SampledFrames;
        marks /= SampledFrames;
        double nearest = double.PositiveInfinity;
        for (int i = 0; i < SampledFrames; i++)
        {
            var seen = CaptureAfterFrame();
            double distance = seen.DistanceFrom(meshes, particles, marks);
            if (distance >= nearest) continue;
            nearest = distance;
            _moment = seen;
        }
        _bare = new BareDrawing(_moment);
        Console.WriteLine($"// mean of {SampledFrames} dig frames: {meshes:0} meshes, {particles:0} particles, {marks:0} UI marks; held moment: {_moment}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bare.Dispose();
        _capture.Dispose();
        _dig.Dispose();
        _host.Dispose();
    }

    /// <summary>One frame of the dig through the engine: the game's update and its drawing.</summary>
    [Benchmark]
    public void EngineFrame() => _dig.Frame();

    [Benchmark(Baseline = true)]
    public void BareInstanced() => _bare.DrawInstanced(_moment);

    [Benchmark]
    public void BareBatch() => _bare.DrawBatched(_moment);

    /// <summary>A finished dig starts over before the measured frames; one frame then resets the real clock, so the first measured frame does not catch up on the pause.</summary>
    [IterationSetup(Target = nameof(EngineFrame))]
    public void KeepDigging()
    {
        _dig.RestartIfWon();
        _dig.Frame();
    }

    private DrawnMoment CaptureAfterFrame()
    {
        _dig.RestartIfWon();
        _dig.Frame();
        return _capture.Capture();
    }

    private void HostFrame()
    {
        _host.Runtime.Screen.Width = GetScreenWidth();
        _host.Runtime.Screen.Height = GetScreenHeight();
        _host.RunFrame();
    }
}
