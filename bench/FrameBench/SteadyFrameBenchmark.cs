using System.Numerics;
using BenchmarkDotNet.Attributes;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.FrameBench;

/// <summary>
/// One headless frame of a busy level in steady state, after a warm-up that lets every list and
/// cache reach its size. With the canvas loaded the player taps its buttons in turn: a press one
/// frame, the release the next. The memory column is the garbage a frame leaves; the aim is none.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark
{
    private HeadlessHost _host = null!;
    private ScriptedPointer _pointer = null!;
    private List<Vector2> _buttons = new();
    private int _frame;

    [Params(FrameLoad.Routines, FrameLoad.Tweens, FrameLoad.Physics, FrameLoad.Ui, FrameLoad.All)]
    public FrameLoad Load { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var runtime = _host.Runtime;
        runtime.Resources.AddFiles(new EmbeddedResourceFiles(typeof(SteadyFrameBenchmark).Assembly));
        _pointer = (ScriptedPointer)runtime.Pointer.Device;
        if (Load is FrameLoad.Routines or FrameLoad.All) BusyLevel.AddRoutines(runtime);
        if (Load is FrameLoad.Tweens or FrameLoad.All) BusyLevel.AddTweens(runtime);
        if (Load is FrameLoad.Physics or FrameLoad.All) BusyLevel.AddMap(runtime);
        if (Load is FrameLoad.Ui or FrameLoad.All) _buttons = BusyLevel.AddCanvas(runtime);
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (_buttons.Count > 0)
        {
            if (_frame % 2 == 0) _pointer.Press(_buttons[_frame / 2 % _buttons.Count]);
            else _pointer.Release();
        }
        _frame++;
        _host.RunFrame();
    }
}
