using BenchmarkDotNet.Attributes;
using ScreenMgr;
using TunnelTinker.Bench;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Raylib.Audio;
using TunnelTinker.Game.Design;
using TunnelTinker.GameBot;

namespace TunnelTinker.DigBench;

/// <summary>
/// One simulated frame of the game (logic and physics, no drawing) on the largest authored level
/// (level 10: 100 rows, coal and TNT) while the real digger with eight tools on its spinner digs
/// its way down, steered by the keys around the hard blocks, through blasts and coin texts. The
/// tools are given endless wear so the dig never runs out; a dig that reached the victory room is
/// started again, with a fresh scene, before the next iteration (a dig lasts about 1200 frames, so
/// the frames of a short run all fall within one dig). The frame that enters the victory room builds
/// the win screens, once a dig; the runner prints the garbage of the digging frames apart from the
/// frames from there to the next dig. The preferences are written off the frame, as in the window.
/// </summary>
/// <remarks>
/// The set-up plays whole digs before the measurement: the runtime compiles the dig's code with full
/// optimisation only after a few seconds of play, long after the short job's warm-up is over, and
/// the figure would be the compiler's instead of the frame's. Sounds play through the game's real
/// audio backend on a real device (ALSA's null one, made the default by the runner), as every hit
/// does on a player's machine, and each dig is measured past its first seconds, when the level's
/// pools have grown.
/// </remarks>
[MemoryDiagnoser]
[InvocationCount(64)]
public class DigFrameBenchmark
{
    private const int Level = 10;
    private const int ToolLevel = 8;
    private const int WarmUpDigs = 3;
    private const int FramesPerDigAtMost = 20000;
    private const int LeadInFrames = 300;
    private HeadlessHost _host = null!;
    private RaylibAudioBackend _audio = null!;
    private readonly FrameTimes _times = new(8192);
    // The frames that took the preferences' content for their writer thread (once a real second while the cash changes) and the others.
    private readonly FrameTimes _writingTimes = new(8192);
    private readonly FrameTimes _otherTimes = new(8192);
    private bool _timing;
    // Main-thread garbage of the timed frames; the frames from entering the victory room (which builds the win screens) to the next dig apart.
    private long _digBytes;
    private int _digFrames;
    private long _winBytes;
    private int _winFrames;
    private DigPilot _pilot = null!;
    private bool _won;
    private readonly Observer.CallBackObserver _onResult;

    public DigFrameBenchmark() => _onResult = _ => _won = true;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { Install = GameInstaller.Install, TicksPerSecond = 30, WaitsForPreferencesWrites = false });
        var runtime = _host.Runtime;
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady()) throw new InvalidOperationException("No audio device: the dig is measured with its sounds playing (see NullAudioDevice).");
        _audio = new RaylibAudioBackend(deviceReady: true);
        runtime.Audio.Backend = _audio;
        VeteranSave.Write(runtime, Level);
        Observer.Instance.AddObserver(TOPIC.SET_GAME_STATUS, _onResult);
        runtime.Scenes.Load(SceneNames.Loading);
        _host.StepUntil(() => GameStateManager.Instance is not null && runtime.FindObjectOfType<PlayerWeaponHolder>() is not null, 3000);
        _pilot = new DigPilot(runtime);
        StartDig();
        for (int dig = 0; dig < WarmUpDigs; dig++)
        {
            for (int frame = 0; !_won; frame++)
            {
                if (frame == FramesPerDigAtMost) throw new InvalidOperationException($"The warm-up dig did not reach the victory room in {FramesPerDigAtMost} frames.");
                DigFrame();
            }
            KeepDigging();
        }
        _timing = true;
    }

    /// <summary>One frame of the dig; a finished dig starts over before the frame, not inside it.</summary>
    [Benchmark]
    public void DigFrame()
    {
        if (!_timing)
        {
            _pilot.Steer();
            _host.Step();
            return;
        }
        bool dirty = _host.Runtime.Preferences.IsDirty;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _times.Begin();
        _pilot.Steer();
        _host.Step();
        _times.End();
        var split = dirty && !_host.Runtime.Preferences.IsDirty ? _writingTimes : _otherTimes;
        split.Add(_times.Last);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (_won)
        {
            _winBytes += allocated;
            _winFrames++;
        }
        else
        {
            _digBytes += allocated;
            _digFrames++;
        }
    }

    [IterationSetup]
    public void KeepDigging()
    {
        if (!_won) return;
        _host.Runtime.Scenes.Load(SceneNames.Game);
        _host.Step(2);
        StartDig();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// single dig frames after the warm-up digs, {_times.Summary()}");
        Console.WriteLine($"// of which frames that handed the preferences to their writer, {_writingTimes.Summary()}");
        Console.WriteLine($"// and the other frames, {_otherTimes.Summary()}");
        Console.WriteLine($"// main-thread garbage: {_digFrames} digging frames {_digBytes} B ({(double)_digBytes / Math.Max(1, _digFrames):0.00} B a frame); {_winFrames} frames from the victory room to the next dig (win screens, once a dig) {_winBytes} B");
        Observer.Instance.RemoveObserver(TOPIC.SET_GAME_STATUS, _onResult);
        _host.Dispose();
        _audio.Dispose();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private void StartDig()
    {
        var runtime = _host.Runtime;
        EndlessSpinner.Seat(runtime, ToolLevel);
        GameStateManager.Instance!.OnStartGame();
        _won = false;
        bool timing = _timing;
        _timing = false;
        // Past the first seconds of play: the map is built, the blocks have started, and the level's
        // pool of coin texts has grown to what the dig keeps in flight (about 27 texts, made by frame 200).
        for (int i = 0; i < LeadInFrames; i++) DigFrame();
        _timing = timing;
    }
}
