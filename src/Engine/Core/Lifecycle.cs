using System.Collections.Concurrent;
using System.Reflection;

namespace TunnelTinker.Engine.Core;

/// <summary>
/// Runs the components' handlers: creation and enable/disable on every change of
/// active-in-hierarchy or <see cref="Component.Enabled"/>, pending Starts, the per-frame passes,
/// and the end-of-frame teardown of destroyed objects.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, Overrides> s_overrides = new();
    private readonly Runtime _runtime;
    private List<Component> _pendingStarts = new();
    // The batch being started; it and the pending list trade places, so no batch is ever copied.
    private List<Component> _starting = new();
    private readonly UpdaterList _fixedUpdaters = new(static c => c.FixedUpdateSlot, static (c, slot) => c.FixedUpdateSlot = slot);
    private readonly UpdaterList _updaters = new(static c => c.UpdateSlot, static (c, slot) => c.UpdateSlot = slot);
    private readonly UpdaterList _lateUpdaters = new(static c => c.LateUpdateSlot, static (c, slot) => c.LateUpdateSlot = slot);
    private readonly List<Component> _focusListeners = new();
    private readonly List<SceneObject> _destroyedObjects = new();
    private readonly List<Component> _destroyedComponents = new();
    private bool _tornDownSinceCompact;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>Gives a fresh tree to the runtime and runs its handlers if it is active.</summary>
    public void BringToLife(SceneObject root)
    {
        // The whole tree gets its runtime before the first handler runs, because Refresh ignores
        // an object whose Runtime is not this one.
        foreach (var o in root.SelfAndDescendants()) o.Runtime = _runtime;
        if (root.Transform.Parent is null && root.RootScene is null) _runtime.Scenes.AdoptRoot(root, null);
        Refresh(root);
    }

    /// <summary>
    /// Brings the handler state of an object (and, when recursive, its descendants) in line with
    /// its current activity. Re-entrant: handlers may change activity again.
    /// </summary>
    public void Refresh(SceneObject obj, bool recursive = true)
    {
        if (obj.Runtime != _runtime) return;
        bool active = IsActive(obj);
        // Routines stop only on the change from active to inactive, and before the OnDisable
        // handlers below. The new state is stored before any handler runs, so a nested Refresh
        // compares against it.
        if (obj.WasActiveInHierarchy && !active) _runtime.Routines.StopAllOn(obj);
        obj.WasActiveInHierarchy = active;

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsTornDown) continue;
            // Activity is asked again for each component instead of reusing the value above, since
            // the handler of an earlier component may have deactivated the object.
            if (!c.Created && IsActive(obj))
            {
                // Set before the call, as the other flags are: a Refresh started from inside
                // OnCreate then finds the component created and does not create it twice.
                c.Created = true;
                Register(c);
                Invoke(c, "OnCreate", static x => x.InvokeOnCreate());
            }
            // Computed after OnCreate on purpose. A component that sets Enabled to false in its
            // OnCreate gets false here, so it receives no OnEnable and is not queued for Start.
            bool wantEnabled = c.Created && c.Enabled && !c.IsTornDown && IsActive(obj);
            if (wantEnabled && !c.EnableHandlerActive)
            {
                c.EnableHandlerActive = true;
                // StartQueued keeps the component in the queue once: enabled, disabled and enabled
                // again before its Start, it still has a single entry.
                if (!c.Started && !c.StartQueued)
                {
                    c.StartQueued = true;
                    _pendingStarts.Add(c);
                }
                Invoke(c, "OnEnable", static x => x.InvokeOnEnable());
            }
            else if (!wantEnabled && c.EnableHandlerActive)
            {
                c.EnableHandlerActive = false;
                Invoke(c, "OnDisable", static x => x.InvokeOnDisable());
            }
        }

        if (!recursive) return;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Refresh(children[i].SceneObject);
    }

    /// <summary>Calls Start on every enabled component that has not started, until none is left.</summary>
    public void RunPendingStarts()
    {
        // Components enabled by a Start land in the other, emptied list, so the batch being walked
        // is not modified; the next turn of the loop starts them.
        while (_pendingStarts.Count > 0)
        {
            (_starting, _pendingStarts) = (_pendingStarts, _starting);
            foreach (var c in _starting)
            {
                // Cleared before the checks, so a component skipped here because it is disabled
                // can be queued again by Refresh when it is next enabled.
                c.StartQueued = false;
                if (c.Started || c.IsTornDown || !c.EnableHandlerActive) continue;
                c.Started = true;
                Invoke(c, "Start", static x => x.InvokeStart());
            }
            _starting.Clear();
        }
    }

    public void RunFixedUpdates() => RunPass(_fixedUpdaters, "FixedUpdate", static x => x.InvokeFixedUpdate());

    public void RunUpdates() => RunPass(_updaters, "Update", static x => x.InvokeUpdate());

    public void RunLateUpdates() => RunPass(_lateUpdaters, "LateUpdate", static x => x.InvokeLateUpdate());

    /// <summary>Lets the frame passes call a component again, or step over it (see <see cref="Component.SkipsFrames"/>).</summary>
    public void SetAwake(Component c, bool awake)
    {
        if (c.IsTornDown) return;
        _fixedUpdaters.SetAwake(c, awake);
        _updaters.SetAwake(c, awake);
        _lateUpdaters.SetAwake(c, awake);
    }

    /// <summary>
    /// Marks the whole tree but queues only its top. Destroying a child afterwards returns early,
    /// as its mark is set and the parent's teardown covers it.
    /// </summary>
    public void MarkDestroyed(SceneObject obj)
    {
        if (obj.IsTornDown || obj.IsDestroyMarked) return;
        foreach (var o in obj.SelfAndDescendants()) o.IsDestroyMarked = true;
        _destroyedObjects.Add(obj);
    }

    public void MarkDestroyed(Component component)
    {
        if (component.IsTornDown || component.IsDestroyMarked) return;
        component.IsDestroyMarked = true;
        _destroyedComponents.Add(component);
    }

    /// <summary>The end-of-frame teardown: destroyed components and objects get their last handlers and go.</summary>
    public void TearDownDestroyed()
    {
        // OnDisable and OnDestroy may destroy more. Those go into the lists just cleared, while
        // the copies are walked, and the loop repeats until both lists are empty.
        while (_destroyedObjects.Count > 0 || _destroyedComponents.Count > 0)
        {
            var components = _destroyedComponents.ToArray();
            _destroyedComponents.Clear();
            foreach (var c in components) TearDown(c);
            var objects = _destroyedObjects.ToArray();
            _destroyedObjects.Clear();
            foreach (var o in objects) TearDownNow(o);
        }
        Compact();
    }

    /// <summary>Disables and destroys an object tree at once (scene switches use it).</summary>
    public void TearDownNow(SceneObject root)
    {
        if (root.IsTornDown) return;
        var tree = root.SelfAndDescendants().ToList();
        foreach (var o in tree)
        {
            o.IsDestroyMarked = true;
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsTornDown || !c.EnableHandlerActive) continue;
                c.EnableHandlerActive = false;
                Invoke(c, "OnDisable", static x => x.InvokeOnDisable());
            }
        }
        foreach (var o in tree)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsTornDown) continue;
                MarkTornDown(c);
                if (c.Created) Invoke(c, "OnDestroy", static x => x.InvokeOnDestroy());
            }
            _runtime.Routines.StopAllOn(o);
            if (o.IsPooled) _runtime.Pool.Forget(o);
            o.IsTornDown = true;
            o.WasActiveInHierarchy = false;
        }
        var parent = root.Transform.Parent;
        if (parent is not null && !parent.SceneObject.IsTornDown) root.Transform.DetachFromParent();
        root.RootScene?.RemoveRoot(root);
        root.RootScene = null;
    }

    /// <summary>Runs the quit handlers of every live component.</summary>
    public void RunQuitHandlers()
    {
        foreach (var root in _runtime.Scenes.AllRoots())
        {
            foreach (var o in root.SelfAndDescendants())
            {
                foreach (var c in o.Components.ToArray())
                {
                    // Activity is not checked: a disabled component still gets the quit handler,
                    // provided it was created.
                    if (c.Created && !c.IsTornDown) Invoke(c, "OnApplicationQuit", static x => x.InvokeOnApplicationQuit());
                }
            }
        }
    }

    public void RunFocusHandlers(bool hasFocus)
    {
        // Walks a copy, because a handler may create a component that Register appends to this
        // list.
        foreach (var c in _focusListeners.ToArray())
        {
            if (c.IsTornDown || !c.IsActiveAndEnabled) continue;
            Invoke(c, "OnApplicationFocus", x => x.InvokeOnApplicationFocus(hasFocus));
        }
    }

    private static bool IsActive(SceneObject obj) => obj.IsLive && obj.ActiveInHierarchy;

    private void Register(Component c)
    {
        var o = s_overrides.GetOrAdd(c.GetType(), Overrides.Of);
        bool awake = !c.IsSkippingFrames;
        if (o.FixedUpdate) _fixedUpdaters.Add(c, awake);
        if (o.Update) _updaters.Add(c, awake);
        if (o.LateUpdate) _lateUpdaters.Add(c, awake);
        if (o.Focus) _focusListeners.Add(c);
    }

    private void RunPass(UpdaterList list, string name, Action<Component> handler)
    {
        // Entered once for the whole pass, not once per handler: a map's thousands of updaters each paid for it.
        using var running = _runtime.Enter();
        int end = list.End;
        int cursor = 0;
        while (list.NextAwake(ref cursor, end) is { } c)
        {
            if (!c.Started || c.IsTornDown || !c.EnableHandlerActive) continue;
            InvokeEntered(c, name, handler);
        }
    }

    // Out of the frame passes at once, so a teardown never walks them; only the few focus listeners wait for the compaction.
    private void MarkTornDown(Component c)
    {
        c.IsTornDown = true;
        _fixedUpdaters.Remove(c);
        _updaters.Remove(c);
        _lateUpdaters.Remove(c);
        if (c.Created) _tornDownSinceCompact = true;
    }

    private void TearDown(Component c)
    {
        if (c.IsTornDown) return;
        if (c.EnableHandlerActive)
        {
            c.EnableHandlerActive = false;
            Invoke(c, "OnDisable", static x => x.InvokeOnDisable());
        }
        MarkTornDown(c);
        if (c.Created) Invoke(c, "OnDestroy", static x => x.InvokeOnDestroy());
        _runtime.Routines.StopAll(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void Compact()
    {
        _fixedUpdaters.CompactIfSparse();
        _updaters.CompactIfSparse();
        _lateUpdaters.CompactIfSparse();
        if (!_tornDownSinceCompact) return;
        _tornDownSinceCompact = false;
        _focusListeners.RemoveAll(static c => c.IsTornDown);
    }

    private void Invoke(Component c, string handler, Action<Component> action)
    {
        // Handlers also run outside a frame (a spawn or activation from host code); they run as this runtime's code.
        using var running = _runtime.Enter();
        InvokeEntered(c, handler, action);
    }

    /// <summary>
    /// An exception ends only this handler. The flags set before the call stay, so a failed
    /// OnCreate is not retried and OnEnable can still follow.
    /// </summary>
    private void InvokeEntered(Component c, string handler, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception ex)
        {
            _runtime.Log.Exception(ex, $"{handler} of {c}");
        }
    }

    private sealed record Overrides(bool FixedUpdate, bool Update, bool LateUpdate, bool Focus)
    {
        public static Overrides Of(Type type) => new(
            Overridden(type, "FixedUpdate"),
            Overridden(type, "Update"),
            Overridden(type, "LateUpdate"),
            Overridden(type, "OnApplicationFocus"));

        private static bool Overridden(Type type, string name)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // The lookup yields the most derived version, so an override in an intermediate base
            // class counts as well; only a method still declared by Component itself leaves the
            // type out of that pass.
            return method is not null && method.DeclaringType != typeof(Component);
        }
    }
}
