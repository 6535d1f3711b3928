using BenchmarkDotNet.Attributes;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Raylib.Hosting;
using TunnelTinker.Game.Design;
using static Raylib_cs.Raylib;

namespace TunnelTinker.DrawBench;

/// <summary>
/// A drawn frame of the game's busiest dig (level 10, eight level-8 tools digging down through
/// blasts, particles and coin texts under the in-run display) through the engine, update and
/// drawing, against bare Raylib loops in the same window that draw again what the engine drew:
/// before each measured stretch of bare frames the dig goes on through the engine for as many
/// frames, and each is recorded from the render world and the UI (the meshes the camera could see
/// with their transforms and looks, the live particles, the UI's quads and characters and the
/// stick); the bare loop then draws one recorded frame per call. The first bare loop draws each
/// mesh and look with one instanced draw, the second puts every mesh through Raylib's immediate batch.
/// </summary>
/// <remarks>
/// Recorded frames rather than one held moment: a frame's drawing cost follows what covers the
/// screen (a blast's particles and coin texts), which counts of things do not capture. Recording
/// the stretch just before each bare stretch keeps the bare loops at the same point of the dig, and
/// in the same mix of quiet and busy frames, as the engine's measured frames.
/// </remarks>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class DigDrawBenchmark
{
    public const int FramesPerIteration = 64;
    private RaylibHost _host = null!;
    private DigRun _dig = null!;
    private MomentCapture _capture = null!;
    private readonly List<DrawnMoment> _recording = new();
    private readonly List<(int Meshes, int Particles, int Quads, int Glyphs)> _onScreen = new();
    private int _next;
    private BareDrawing _bare = null!;
    private IndependentDrawing _independent = null!;

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-drawbench", Guid.NewGuid().ToString("N"));
        _host = new RaylibHost(new RaylibHostOptions { DataFolder = folder, Title = "Dig draw bench" }, new EngineLog());
        GameInstaller.Install(_host.Runtime);
        _dig = new DigRun(_host.Runtime, HostFrame);
        _dig.Begin();
        _capture = new MomentCapture(_host.Runtime);
        var light = _capture.Capture().Light;
        _bare = new BareDrawing(light);
        _independent = new IndependentDrawing(light);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_onScreen.Count > 0) Console.WriteLine($"// {_onScreen.Count} recorded dig frames, per frame: {Spread(f => f.Meshes)} meshes, {Spread(f => f.Particles)} particles, {Spread(f => f.Quads)} UI quads, {Spread(f => f.Glyphs)} characters");
        _bare.Dispose();
        _independent.Dispose();
        _capture.Dispose();
        _dig.Dispose();
        _host.Dispose();
    }

    /// <summary>One frame of the dig through the engine: the game's update and its drawing.</summary>
    [Benchmark]
    public void EngineFrame() => _dig.Frame();

    [Benchmark(Baseline = true)]
    public void BareInstanced() => _bare.DrawInstanced(NextRecordedFrame());

    [Benchmark]
    public void BareBatch() => _bare.DrawBatched(NextRecordedFrame());

    /// <summary>The recorded frame through a loop written apart from the engine's renderer: its own meshes, shader and batching.</summary>
    [Benchmark]
    public void BareIndependent() => _independent.Draw(NextRecordedFrame());

    /// <summary>A finished dig starts over before the measured frames; one frame then resets the real clock, so the first measured frame does not catch up on the pause.</summary>
    [IterationSetup(Target = nameof(EngineFrame))]
    public void KeepDigging()
    {
        _dig.RestartIfWon();
        _dig.Frame();
    }

    /// <summary>
    /// The dig goes on through the engine as it does before and during the engine's measured
    /// frames (a frame to reset the clock, then the stretch's frames), each of the stretch recorded
    /// for the bare loop to draw again.
    /// </summary>
    [IterationSetup(Targets = new[] { nameof(BareInstanced), nameof(BareBatch), nameof(BareIndependent) })]
    public void RecordDig()
    {
        KeepDigging();
        _recording.Clear();
        for (int i = 0; i < FramesPerIteration; i++)
        {
            _dig.Frame();
            var moment = _capture.Capture();
            _recording.Add(moment);
            _onScreen.Add((moment.MeshCount, moment.ParticleCount, moment.Ui.Quads, moment.Ui.Glyphs));
        }
        _next = 0;
    }

    private DrawnMoment NextRecordedFrame()
    {
        var moment = _recording[_next];
        _next = (_next + 1) % _recording.Count;
        return moment;
    }

    private string Spread(Func<(int Meshes, int Particles, int Quads, int Glyphs), int> count) => $"{_onScreen.Average(count):0} (from {_onScreen.Min(count)} to {_onScreen.Max(count)})";

    private void HostFrame()
    {
        _host.Runtime.Screen.Width = GetScreenWidth();
        _host.Runtime.Screen.Height = GetScreenHeight();
        _host.RunFrame();
    }
}
