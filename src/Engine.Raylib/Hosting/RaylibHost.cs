using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Persistence;
using TunnelTinker.Engine.Raylib.Audio;
using TunnelTinker.Engine.Raylib.Input;
using TunnelTinker.Engine.Raylib.Rendering;
using TunnelTinker.Engine.Timing;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Hosting;

/// <summary>
/// The desktop host: a resizable portrait window, the mouse as touch 0, drawing through Raylib.
/// Closing the window runs the quit handlers, writes the preferences and ends <see cref="Run"/> with 0.
/// </summary>
public sealed class RaylibHost : GameHost
{
    private readonly RaylibHostOptions _options;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudioBackend _audio;
    private readonly Action<string> _saveScreenshot;
    private readonly X11ClickListener? _clicks;
    private bool _closeRequested;
    private bool _focused = true;
    private bool _screenshotTaken;
    private Scenes.Scene? _drawnScene;

    /// <summary>
    /// Opens the window and sets up drawing, input and audio. <paramref name="startWhileWindowOpens"/>,
    /// when given, installs the game into the runtime on a worker thread while the window opens, and
    /// the first scene it asks for comes to life there too, before the first frame; the constructor
    /// returns once the window and the start are done, and an error of the start comes out of it.
    /// </summary>
    /// <remarks>
    /// Opening the window holds this thread in native code for a quarter of a second or more, and
    /// neither the game's install (its tables, templates and drawn textures) nor its first scene's
    /// creation needs a window, so they overlap it, and the first frame already runs the first
    /// scene's Starts. The listener for quick clicks opens its own X connection beside it too.
    /// Audio, the keyboard and the screen size are in place before the worker starts, the pointer
    /// (read only by frames) once it has finished, and nothing else touches the runtime until then,
    /// so the game state it leaves reaches the main thread whole.
    /// </remarks>
    public RaylibHost(RaylibHostOptions options, EngineLog log, Action<Runtime>? startWhileWindowOpens = null)
        : base(new Runtime(new RuntimeOptions(options.DataFolder ?? DataFolder.Default()) { WallClock = new SystemWallClock(), Log = log, Seed = options.Seed ?? Environment.TickCount }),
               options.FixedStepTicksPerSecond is { } ticks ? new FixedStepClock(ticks) : new RaylibClock())
    {
        _options = options;
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        AudioAvailable = TryInitAudio(log);
        _audio = new RaylibAudioBackend(AudioAvailable);
        Runtime.Audio.Backend = _audio;
        // The click listener's X connection is its own, apart from the window's, so it opens beside the window.
        var clicks = Task.Run(() => X11ClickListener.TryOpen(log));
        Runtime.Joysticks.Keyboard = new RaylibKeyboard();
        Runtime.Screen.Width = options.Width;
        Runtime.Screen.Height = options.Height;
        var start = startWhileWindowOpens is null ? Task.CompletedTask : Task.Run(() => Runtime.Run(() =>
        {
            startWhileWindowOpens(Runtime);
            Runtime.Scenes.RunPendingSwitch();
        }));
        SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.Msaa4xHint);
        InitWindow(options.Width, options.Height, options.Title);
        // Raylib closes the window on Esc by default; the game leaves only by its window's close button.
        SetExitKey(Raylib_cs.KeyboardKey.Null);
        try
        {
            Task.WhenAll(clicks, start).GetAwaiter().GetResult();
        }
        catch
        {
            if (clicks.IsCompletedSuccessfully) clicks.Result?.Dispose();
            CloseDevices();
            throw;
        }
        _clicks = clicks.Result;
        Runtime.Pointer.SetDevice(new RaylibPointer(_clicks));
        _renderer = new RaylibRenderer(Runtime);
        _saveScreenshot = _renderer.SaveScreenshot;
        Runtime.AddStageHandler(FrameStage.Draw, DrawFrame);
        Runtime.QuitRequested += () => _closeRequested = true;
    }

    /// <summary>False when the machine has no audio device; the game then stays silent.</summary>
    public bool AudioAvailable { get; }

    /// <summary>Runs frames until the window closes; returns the process exit code.</summary>
    public int Run()
    {
        int lastTarget = int.MinValue;
        while (!_closeRequested && !WindowShouldClose())
        {
            if (Runtime.Time.TargetFrameRate != lastTarget)
            {
                lastTarget = Runtime.Time.TargetFrameRate;
                SetTargetFPS(Math.Max(0, lastTarget));
            }
            Runtime.Screen.Width = GetScreenWidth();
            Runtime.Screen.Height = GetScreenHeight();
            UpdateFocus();
            _options.Control?.TakeCommands(Runtime.Time.FrameCount);
            RunFrame();
            _options.Control?.FrameEnded(Runtime.Time.FrameCount);
            if (_options.Control is { QuitRequested: true }) _closeRequested = true;
            if (_options.QuitAfterFrames is { } frames && Runtime.Time.FrameCount >= frames) _closeRequested = true;
            if (_options.QuitAfterSeconds is { } seconds && Runtime.Time.RealtimeSinceStartup >= seconds) _closeRequested = true;
        }
        Runtime.Quit();
        return 0;
    }

    public override void Dispose()
    {
        base.Dispose();
        _renderer.Dispose();
        _audio.Dispose();
        CloseDevices();
    }

    private void CloseDevices()
    {
        _clicks?.Dispose();
        if (AudioAvailable) CloseAudioDevice();
        CloseWindow();
    }

    private void DrawFrame()
    {
        BeginDrawing();
        _renderer.Draw();
        if (_options.ScreenshotPath is { } path && IsScreenshotFrame()) _renderer.SaveScreenshot(path);
        _options.Control?.SaveScreenshots(Runtime.Time.FrameCount, _saveScreenshot);
        EndDrawing();
        // A scene's first frame has made what it draws with; what the last scene and the loads freed can go back.
        if (ReferenceEquals(_drawnScene, Runtime.Scenes.ActiveScene)) return;
        _drawnScene = Runtime.Scenes.ActiveScene;
        NativeHeap.Trim();
    }

    private bool IsScreenshotFrame()
    {
        // Without a time the frame count must match exactly. With one, the first frame at or past
        // it qualifies, and the flag keeps later frames from saving again.
        if (_options.ScreenshotSeconds is not { } seconds) return Runtime.Time.FrameCount == _options.ScreenshotFrame;
        if (_screenshotTaken || Runtime.Time.RealtimeSinceStartup < seconds) return false;
        _screenshotTaken = true;
        return true;
    }

    private void UpdateFocus()
    {
        bool focused = IsWindowFocused();
        // Only changes reach the runtime, so its focus handling runs once per switch and not every
        // frame.
        if (focused == _focused) return;
        _focused = focused;
        Runtime.Screen.HasFocus = focused;
        Runtime.SetFocus(focused);
    }

    private static bool TryInitAudio(EngineLog log)
    {
        // A missing native library is logged as a warning and a missing device as information;
        // both return false, which makes the audio backend hand out silent voices.
        try
        {
            InitAudioDevice();
            if (IsAudioDeviceReady()) return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or InvalidOperationException)
        {
            log.Warning($"Audio is off: {ex.Message}");
            return false;
        }
        log.Info("No audio device; the game runs silent.");
        return false;
    }
}
