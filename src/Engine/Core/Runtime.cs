using System.Numerics;
using TunnelTinker.Engine.Audio;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Persistence;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Pooling;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Engine.Timing;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Core;

/// <summary>
/// One running game: its objects and scenes, clock, random source, log, resources, preferences
/// and the frame loop. A host owns it and drives <see cref="RunFrame"/>.
/// </summary>
public sealed class Runtime
{
    // The runtime running game code on this thread: set for a frame, a quit, a teardown and each handler
    // call, so code without an object of its own (static tween and delay helpers) reaches the right game
    // even with several hosts alive in one process.
    [ThreadStatic] private static Runtime? t_running;
    private static readonly List<Runtime> s_alive = new();
    private readonly Dictionary<FrameStage, List<Action>> _stages = new();
    private readonly MainThreadSynchronizationContext _syncContext;
    private double _fixedAccumulator;
    private bool _quitting;
    private readonly bool _waitsForPreferencesWrites;
    private double _lastPreferencesWrite = double.NegativeInfinity;
    private double _preferencesWriteWait = PreferencesWriteInterval;

    /// <summary>
    /// Real seconds between two writes of changed preferences at frame ends. Digging changes the
    /// cash many times a second; a file write every frame would cost more than the frame's own work.
    /// </summary>
    public const double PreferencesWriteInterval = 1.0;

    /// <summary>The longest wait, in real seconds, before a failing preferences write is tried again.</summary>
    public const double PreferencesRetryLimit = 60.0;

    public Runtime(RuntimeOptions options)
    {
        Log = options.Log ?? new EngineLog();
        Random = new EngineRandom(options.Seed);
        Time = new GameTime();
        WallClock = options.WallClock ?? new SimulatedWallClock(new DateTimeOffset(2026, 1, 1, 9, 0, 0, TimeSpan.Zero), () => Time.RealtimeSinceStartup);
        DataFolder = options.DataFolder;
        Preferences = new Preferences(options.DataFolder, Log);
        _waitsForPreferencesWrites = options.WaitsForPreferencesWrites;
        Resources = new ResourceRegistry();
        Dispatcher = new MainThreadDispatcher(Log);
        _syncContext = new MainThreadSynchronizationContext(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Pointer = new PointerInput(new ScriptedPointer());
        foreach (var stage in Enum.GetValues<FrameStage>()) _stages[stage] = new List<Action>();
        Ui = new UiSystem(this);
        Pointer.IsCaptured = () => Ui.IsInputCaptured;
        Tweens = new TweenRunner(this);
        Pool = new ObjectPool(this);
        Audio = new AudioSystem(this);
        Physics = new PhysicsWorld(this);
        AddStageHandler(FrameStage.PhysicsStep, Physics.Step);
        Joysticks = new JoystickRegistry(this);
        AddStageHandler(FrameStage.InputSnapshot, Joysticks.Sample);
        lock (s_alive) s_alive.Add(this);
    }

    /// <summary>
    /// The runtime whose frame, handler or quit is running on this thread; outside of them, the only
    /// runtime alive in the process. With several alive, code outside all of them has none (it cannot
    /// tell which game it belongs to): code that has an object reaches its runtime through the object.
    /// </summary>
    public static Runtime Current => t_running ?? Sole() ?? throw new InvalidOperationException(NoneRunningMessage());

    public static bool HasCurrent => t_running is not null || Sole() is not null;

    public EngineLog Log { get; }

    public EngineRandom Random { get; }

    public GameTime Time { get; }

    public IWallClock WallClock { get; }

    /// <summary>The app's persistent data folder (settings, saves, caches).</summary>
    public string DataFolder { get; }

    public Preferences Preferences { get; }

    public ResourceRegistry Resources { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    /// <summary>Touch 0 and the pointer the UI reads; the host chooses its device.</summary>
    public PointerInput Pointer { get; }

    /// <summary>The on-screen joysticks by name and the keyboard that steers them.</summary>
    public JoystickRegistry Joysticks { get; }

    public ScreenInfo Screen { get; } = new();

    /// <summary>Colliders, bodies and physics queries of this runtime; stepped at the end of each fixed step.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Cameras, lights and renderers for the host to draw.</summary>
    public RenderWorld Rendering { get; } = new();

    /// <summary>Canvases, hit-testing and UI touch dispatch.</summary>
    public UiSystem Ui { get; }

    /// <summary>The playing tweens.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Reusable copies of templates.</summary>
    public ObjectPool Pool { get; }

    /// <summary>The audio backend the channels play through.</summary>
    public AudioSystem Audio { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>The values this run keeps through <see cref="RuntimeLocal{T}"/>.</summary>
    internal RuntimeLocalSlots Locals { get; } = new();

    /// <summary>True once quit handlers have run.</summary>
    public bool HasQuit => _quitting;

    /// <summary>Raised when the game asks the host to close (the player chose to quit).</summary>
    public event Action? QuitRequested;

    /// <summary>Plugs a subsystem's work into a stage of the frame; stages run handlers in the order added.</summary>
    public void AddStageHandler(FrameStage stage, Action handler) => _stages[stage].Add(handler);

    /// <summary>
    /// Copies a template: the builder finishes the whole tree, then, if the copy is active, every
    /// component gets its creation and enable handlers, object by object depth-first.
    /// </summary>
    public SceneObject Instantiate(Template template, Transform? parent = null, Vector3? position = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Spawn(template.Build(), parent, position);
    }

    /// <summary>
    /// Gives a fresh object tree to this runtime, as a root of the active scene or under a parent,
    /// optionally at a world position and rotation. The tree is attached and placed before any handler runs, so
    /// creation handlers see the final place (a rectangle transform's anchors included).
    /// </summary>
    public SceneObject Spawn(SceneObject root, Transform? parent = null, Vector3? worldPosition = null, Quaternion? worldRotation = null)
    {
        if (root.Runtime is not null) throw new InvalidOperationException($"'{root.Name}' is already live.");
        if (parent is not null)
        {
            root.IsAttachingUnborn = true;
            try
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }
            finally
            {
                root.IsAttachingUnborn = false;
            }
        }
        if (worldPosition is { } p) root.Transform.Position = p;
        if (worldRotation is { } r) root.Transform.Rotation = r;
        if (parent is null || parent.SceneObject.IsLive) Lifecycle.BringToLife(root);
        return root;
    }

    /// <summary>Marks an object for teardown at the end of the frame.</summary>
    public void Destroy(SceneObject target) => Lifecycle.MarkDestroyed(target);

    /// <summary>The first component of the type on an active object of the loaded scenes.</summary>
    /// <remarks>Game code asks this every frame, so it walks the root lists by index and allocates nothing.</remarks>
    public T? FindObjectOfType<T>() where T : class => FindInRoots<T>(Scenes.ActiveScene.Roots) ?? FindInRoots<T>(Scenes.SurvivorScene.Roots);

    private static T? FindInRoots<T>(IReadOnlyList<SceneObject> roots) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type on active objects of the loaded scenes.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.AllRoots()) list.AddRange(root.GetComponentsInChildren<T>());
        return list;
    }

    /// <summary>The first active object of the loaded scenes that bears <paramref name="tag"/>, depth-first from the roots; null when none does.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in Scenes.AllRoots())
        {
            foreach (var obj in root.SelfAndDescendants())
            {
                if (obj.Tag == tag && obj.ActiveInHierarchy && !obj.IsTornDown) return obj;
            }
        }
        return null;
    }

    /// <summary>Marks an object (its tree's root) to survive scene loads.</summary>
    public void SurviveLoads(SceneObject obj) => Scenes.MarkSurvivesLoads(obj);

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(double realDelta)
    {
        using var running = Enter();
        Time.BeginFrame(realDelta);
        Pointer.Snapshot();
        RunStage(FrameStage.InputSnapshot);
        RunFixedSteps();
        Lifecycle.RunPendingStarts();
        RunStage(FrameStage.UiEvents);
        Dispatcher.Drain();
        Lifecycle.RunUpdates();
        Routines.RunPass();
        RunStage(FrameStage.Tweens);
        Lifecycle.RunLateUpdates();
        Lifecycle.TearDownDestroyed();
        RunStage(FrameStage.Draw);
        Scenes.RunPendingSwitch();
        WritePreferencesWhenDue();
    }

    // The file is written off the frame; its content is taken here. A failed write leaves the
    // preferences dirty; it is tried again after a wait that doubles with every failure (a full disk
    // stays full for a while), and the cadence is the usual one once it works.
    private void WritePreferencesWhenDue()
    {
        if (Preferences.IsDirty && Time.RealtimeSinceStartup - _lastPreferencesWrite >= _preferencesWriteWait)
        {
            _lastPreferencesWrite = Time.RealtimeSinceStartup;
            if (!Preferences.WriteInBackground()) DoublePreferencesWriteWait();
            if (_waitsForPreferencesWrites) Preferences.WaitForBackgroundWrites();
        }
        if (!Preferences.TryFinishBackgroundWrite(out bool failed)) return;
        if (failed) DoublePreferencesWriteWait();
        else _preferencesWriteWait = PreferencesWriteInterval;
    }

    private void DoublePreferencesWriteWait() => _preferencesWriteWait = Math.Min(_preferencesWriteWait * 2, PreferencesRetryLimit);

    /// <summary>Runs <paramref name="work"/> as this runtime's own code (see <see cref="Current"/>).</summary>
    internal void Run(Action work)
    {
        using var running = Enter();
        work();
    }

    /// <summary>
    /// Makes this runtime the running one on this thread, with its main-thread context for awaits,
    /// until the scope is disposed.
    /// </summary>
    internal RunningScope Enter() => new(this, _syncContext);

    /// <summary>What <see cref="Enter"/> replaced; disposing puts it back.</summary>
    public readonly struct RunningScope : IDisposable
    {
        private readonly Runtime? _previousRuntime;
        private readonly SynchronizationContext? _previousContext;
        private readonly bool _changed;

        internal RunningScope(Runtime runtime, SynchronizationContext context)
        {
            _previousRuntime = t_running;
            // Handlers inside the runtime's own frame find everything in place already; the frame's thousands of calls stay cheap.
            if (_previousRuntime == runtime) return;
            _changed = true;
            _previousContext = SynchronizationContext.Current;
            t_running = runtime;
            SynchronizationContext.SetSynchronizationContext(context);
        }

        public void Dispose()
        {
            if (!_changed) return;
            t_running = _previousRuntime;
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
    }

    private static Runtime? Sole()
    {
        lock (s_alive) return s_alive.Count == 1 ? s_alive[0] : null;
    }

    private static string NoneRunningMessage()
    {
        lock (s_alive)
        {
            return s_alive.Count == 0
                ? "No game runtime is running."
                : $"{s_alive.Count} game runtimes are alive and none is running on this thread; reach the runtime through an object.";
        }
    }

    /// <summary>Tells active components that the window gained or lost focus.</summary>
    /// <remarks>Losing the focus writes the preferences at once: a player who leaves may not come back.</remarks>
    public void SetFocus(bool hasFocus)
    {
        Lifecycle.RunFocusHandlers(hasFocus);
        if (!hasFocus) Preferences.Save();
    }

    /// <summary>Asks the host to close the game, as the player's quit does.</summary>
    public void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>Runs the quit handlers once and writes the preferences.</summary>
    public void Quit()
    {
        if (_quitting) return;
        _quitting = true;
        Run(() =>
        {
            Lifecycle.RunQuitHandlers();
            Preferences.Save();
        });
    }

    /// <summary>Ends this runtime: every object is disabled and destroyed, it is no longer alive, and the values it kept for its run are dropped.</summary>
    internal void Detach()
    {
        Run(() =>
        {
            foreach (var root in Scenes.AllRoots()) Lifecycle.TearDownNow(root);
            Preferences.Save();
            Preferences.StopBackgroundWrites();
        });
        lock (s_alive) s_alive.Remove(this);
        // The run's single instances and flags go with it, whoever still holds the runtime.
        Locals.Clear();
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        // A small tolerance so that accumulated steps of exactly the fixed length are not lost to rounding.
        while (_fixedAccumulator + 1e-6 >= Time.FixedDeltaTime)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunPendingStarts();
                Lifecycle.RunFixedUpdates();
                RunStage(FrameStage.PhysicsStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void RunStage(FrameStage stage)
    {
        foreach (var handler in _stages[stage])
        {
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{stage} stage");
            }
        }
    }
}
