using System.Globalization;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Scenes;

/// <summary>
/// Scene builders by name, the active scene and the scene of objects that survive loads.
/// A load switches scenes at the end of a frame: the old scene's objects are disabled and
/// destroyed first, then the new scene is built (or taken as a held load built it ahead) and its
/// objects created and enabled.
/// </summary>
public sealed class SceneManager
{
    // Progress an asynchronous load gains per frame before it waits for activation.
    private const float ProgressPerFrame = 0.3f;
    private const float HeldProgress = 0.9f;
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<SceneBuilder>> _builders = new(StringComparer.Ordinal);
    private readonly Scene _survivors = new("SurvivesLoads");
    private SceneLoadOperation? _pending;
    // The pending load's scene as far as it was built ahead while held, and the steps taken so far.
    private SceneBuilder? _prepared;
    private int _stepsTaken;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene holding objects marked to survive loads.</summary>
    public Scene SurvivorScene => _survivors;

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return _survivors;
        }
    }

    public void Register(string name, Action<SceneBuilder> build) => _builders[name] = build;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public SceneLoadOperation Load(string name)
    {
        var op = Begin(name);
        op.Progress = HeldProgress;
        return op;
    }

    /// <summary>Loads a scene over several frames; hold it with <see cref="SceneLoadOperation.AllowSceneActivation"/>.</summary>
    public SceneLoadOperation LoadAsync(string name) => Begin(name);

    /// <summary>Reloads the active scene at the end of this frame.</summary>
    public SceneLoadOperation Reload() => Load(ActiveScene.Name);

    /// <summary>Moves a root object (or the root of its tree) into the scene that survives loads.</summary>
    public void MarkSurvivesLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.SceneObject;
        if (root.RootScene == _survivors) return;
        root.RootScene?.RemoveRoot(root);
        _survivors.AddRoot(root);
    }

    internal IEnumerable<SceneObject> AllRoots() => ActiveScene.Roots.Concat(_survivors.Roots).ToArray();

    internal void AdoptRoot(SceneObject root, Scene? preferred)
    {
        var scene = preferred ?? ActiveScene;
        scene.AddRoot(root);
    }

    /// <summary>Runs at the end of each frame: advances a pending load and switches when it may.</summary>
    internal void RunPendingSwitch()
    {
        var op = _pending;
        if (op is null) return;
        if (!op.AllowSceneActivation && _stepsTaken < op.StepsAsked) PrepareStep(op.SceneName);
        if (op.Progress < HeldProgress)
        {
            op.Progress = MathF.Min(HeldProgress, op.Progress + ProgressPerFrame);
            return;
        }
        if (!op.AllowSceneActivation) return;
        _pending = null;
        var prepared = _prepared;
        _prepared = null;
        Switch(op.SceneName, prepared);
        _runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "Scene '{0}' is active, {1:0.000} s after the start.", op.SceneName, _runtime.Time.RealtimeSinceStartup));
        op.Complete(_runtime.Log);
    }

    private SceneLoadOperation Begin(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        var op = new SceneLoadOperation(name);
        _pending = op;
        _prepared = null;
        _stepsTaken = 0;
        return op;
    }

    // The tree first, then one warm-up copy a step.
    private void PrepareStep(string name)
    {
        int step = _stepsTaken++;
        if (_prepared is null)
        {
            _prepared = Build(name);
            return;
        }
        if (step > _prepared.WarmUps.Count) return;
        var template = _prepared.WarmUps[step - 1];
        try
        {
            template.Build();
        }
        catch (Exception ex)
        {
            _runtime.Log.Exception(ex, $"Warming up '{template.Name}' for scene '{name}'");
        }
    }

    // A failing builder leaves what it built so far, and the frame goes on.
    private SceneBuilder Build(string name)
    {
        var builder = new SceneBuilder(_runtime);
        try
        {
            _builders[name](builder);
        }
        catch (Exception ex)
        {
            _runtime.Log.Exception(ex, $"Building scene '{name}'");
        }
        return builder;
    }

    private void Switch(string name, SceneBuilder? prepared)
    {
        var closing = ActiveScene;
        foreach (var root in closing.Roots.ToArray()) _runtime.Lifecycle.TearDownNow(root);
        // Objects made by the closing scene's own disable and destroy handlers would otherwise live on in no scene.
        while (closing.Roots.Count > 0)
        {
            var straggler = closing.Roots[0];
            _runtime.Log.Warning($"'{straggler.Name}' was created while scene '{closing.Name}' was closing and is destroyed with it.");
            _runtime.Lifecycle.TearDownNow(straggler);
        }
        ActiveScene = new Scene(name);
        var builder = prepared ?? Build(name);
        foreach (var root in builder.Roots)
        {
            if (root.Transform.Parent is not null) continue;
            try
            {
                _runtime.Spawn(root);
            }
            catch (Exception ex)
            {
                _runtime.Log.Exception(ex, $"Spawning '{root.Name}' of scene '{name}'");
            }
        }
    }
}
