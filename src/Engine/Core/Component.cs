using System.Collections;
using System.Numerics;
using TunnelTinker.Engine.Routines;

namespace TunnelTinker.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Override only the handlers you need: the runtime calls
/// per-frame handlers only on types that override them.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _skipsFrames;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>The runtime of the object; only valid once the object is live.</summary>
    protected Runtime Runtime => SceneObject.Runtime ?? Runtime.Current;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Runtime?.Lifecycle.Refresh(SceneObject, recursive: false);
        }
    }

    public bool IsActiveAndEnabled => _enabled && SceneObject.IsLive && SceneObject.ActiveInHierarchy;

    /// <summary>False once the component or its object has been torn down.</summary>
    public bool IsAlive => !IsTornDown;

    internal bool IsTornDown { get; set; }

    internal bool IsDestroyMarked { get; set; }

    internal bool Created { get; set; }

    internal bool EnableHandlerActive { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Where this component stands in the runtime's FixedUpdate pass (-1: not in it).</summary>
    internal int FixedUpdateSlot { get; set; } = -1;

    /// <summary>Where this component stands in the runtime's Update pass (-1: not in it).</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Where this component stands in the runtime's LateUpdate pass (-1: not in it).</summary>
    internal int LateUpdateSlot { get; set; } = -1;

    /// <summary>
    /// While true, the frame passes (FixedUpdate, Update, LateUpdate) step over this component
    /// without calling it, at no cost: a component with nothing to do for a while (a burst with no
    /// particles, a fuse not lit) says so, and a map of thousands of them costs the frame nothing.
    /// Set again to false, it is called from the next pass that reaches it.
    /// </summary>
    protected bool SkipsFrames
    {
        get => _skipsFrames;
        set
        {
            if (_skipsFrames == value) return;
            _skipsFrames = value;
            SceneObject?.Runtime?.Lifecycle.SetAwake(this, !value);
        }
    }

    internal bool IsSkippingFrames => _skipsFrames;

    /// <summary>This component's running routines in start order, so stopping them never scans everyone's.</summary>
    internal List<Routine>? OwnRoutines { get; set; }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    /// <summary>Runs once when the object is first active in a live hierarchy, after its builder has set every field.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs once, before the first fixed step or per-frame update of this component.</summary>
    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    /// <summary>
    /// Runs inside the physics step when <paramref name="other"/> starts to overlap a trigger
    /// collider of this object, or this object's collider starts to overlap a trigger. Delivered
    /// to the enabled components of the collider's own object only (not to a body's object above it).
    /// </summary>
    protected virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>Runs at teardown, only when <see cref="OnCreate"/> ran.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Runs when the application is about to quit.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Runs when the window gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    internal void InvokeOnCreate() => OnCreate();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeStart() => Start();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    internal void InvokeOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    /// <summary>Starts a routine owned by this component; its first segment runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Runs <paramref name="body"/> on one of this component's finished routines, as <see cref="StartRoutine"/> runs it on a new one.</summary>
    public void RestartRoutine(Routine finished, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(finished);
        if (finished.Owner != this) throw new ArgumentException("A component starts again only a routine of its own.", nameof(finished));
        Runtime.Routines.Restart(finished, body);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Marks an object for teardown at the end of the frame.</summary>
    public static void Destroy(SceneObject? target) => target?.Runtime?.Lifecycle.MarkDestroyed(target);

    /// <summary>Marks a component for teardown at the end of the frame.</summary>
    public static void Destroy(Component? target) => target?.SceneObject.Runtime?.Lifecycle.MarkDestroyed(target);

    /// <summary>Copies a template into the current scene (see <see cref="Runtime.Instantiate"/>).</summary>
    public static SceneObject Instantiate(Resources.Template template, Transform? parent = null, Vector3? position = null) =>
        Runtime.Current.Instantiate(template, parent, position);

    /// <summary>True when the reference is set and its object has not been torn down.</summary>
    public static bool Exists(Component? component) => component is not null && component.IsAlive && component.SceneObject.IsAlive;

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
