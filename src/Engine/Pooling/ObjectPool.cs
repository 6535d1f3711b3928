using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Engine.Pooling;

/// <summary>
/// Copies of templates handed out and taken back, so that frequent effects (coin texts, bursts)
/// are created once and then only enabled and disabled. A released object is deactivated where
/// it is, with its tweens killed, its routines stopped and the template's values put back; a copy
/// torn down meanwhile (by a scene load or a destroy), in use or free, is forgotten as it goes.
/// Main thread only.
/// </summary>
public sealed class ObjectPool
{
    private readonly Runtime _runtime;
    // Free copies per template, most recently released last: the next spawn takes it.
    private readonly Dictionary<Template, List<SceneObject>> _free = new();
    private readonly Dictionary<SceneObject, Entry> _entries = new();
    // Hook lists kept for reuse; a hook may spawn or release another copy, so each call in progress has its own.
    private readonly Stack<List<IPoolable>> _spareHookLists = new();

    internal ObjectPool(Runtime runtime) => _runtime = runtime;

    /// <summary>Copies made so far that are still alive, in use or free.</summary>
    public int CountAlive(Template template) => _entries.Count(e => e.Value.Template == template && e.Key.IsAlive);

    /// <summary>Released copies waiting for reuse.</summary>
    public int CountFree(Template template) => _free.TryGetValue(template, out var free) ? free.Count(o => o.IsAlive) : 0;

    /// <summary>
    /// Hands out a copy of <paramref name="template"/> at a world position (under <paramref name="parent"/>
    /// when given), active: a free one when there is one, else a new one whose creation handlers run now.
    /// </summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion? rotation = null, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var obj = TakeFree(template);
        if (obj is null)
        {
            obj = template.Build();
            _entries[obj] = new Entry(template, new PooledState(obj)) { InUse = true };
            obj.IsPooled = true;
            _runtime.Spawn(obj, parent, position, rotation);
        }
        else
        {
            _entries[obj].InUse = true;
            obj.Transform.SetParent(parent, worldPositionStays: false);
            Place(obj, position, rotation, parent);
            obj.SetActive(true);
        }
        RunHooks(obj, static hook => hook.OnSpawned(), "spawn hook");
        return obj;
    }

    /// <summary>
    /// Makes copies of <paramref name="template"/> ahead of need, so that at least
    /// <paramref name="count"/> are alive: each comes to life and goes back free at once, inactive
    /// (under <paramref name="parent"/> when given). A pool that is only ever spawned from grows at
    /// its busiest moments, which are the frames that can least afford the making.
    /// </summary>
    public void Warm(Template template, int count, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        int inUse = _entries.Count(e => e.Value.Template == template && e.Value.InUse && e.Key.IsAlive);
        // Spawning takes the free copies first, so only what they lack is made.
        var copies = new SceneObject[Math.Max(0, count - inUse)];
        for (int i = 0; i < copies.Length; i++) copies[i] = Spawn(template, parent?.Position ?? Vector3.Zero, null, parent);
        foreach (var copy in copies) Release(copy);
    }

    /// <summary>Hands out a copy and returns its component of type <typeparamref name="T"/> (on the root or below).</summary>
    public T Spawn<T>(Template template, Vector3 position, Quaternion? rotation = null, Transform? parent = null) where T : class =>
        Spawn(template, position, rotation, parent).GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name}.");

    /// <summary>
    /// Takes a copy back: release hooks, tweens killed, object deactivated (its routines stop),
    /// template values restored. Releasing a free copy again does nothing; an object the pool did
    /// not make is destroyed.
    /// </summary>
    public void Release(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        if (!_entries.TryGetValue(obj, out var entry))
        {
            _runtime.Log.Warning($"'{obj.Name}' did not come from the pool; it is destroyed instead.");
            _runtime.Destroy(obj);
            return;
        }
        if (!entry.InUse) return;
        entry.InUse = false;
        RunHooks(obj, static hook => hook.OnReleased(), "release hook");
        _runtime.Tweens.KillOwnedBy(obj);
        obj.SetActive(false);
        StopRoutines(obj);
        entry.State.Restore();
        if (!_free.TryGetValue(entry.Template, out var free)) _free[entry.Template] = free = new List<SceneObject>();
        free.Add(obj);
    }

    /// <summary>Lets go of a copy that is being torn down, so neither it nor its saved state stays behind.</summary>
    internal void Forget(SceneObject obj)
    {
        if (!_entries.Remove(obj, out var entry)) return;
        obj.IsPooled = false;
        if (!entry.InUse) _free[entry.Template].Remove(obj);
    }

    private SceneObject? TakeFree(Template template)
    {
        if (!_free.TryGetValue(template, out var free)) return null;
        // A copy marked for destruction is still alive until the end of the frame; it is forgotten at its teardown.
        for (int i = free.Count - 1; i >= 0; i--)
        {
            var obj = free[i];
            if (obj.IsDestroyMarked) continue;
            free.RemoveAt(i);
            return obj;
        }
        return null;
    }

    private static void Place(SceneObject obj, Vector3 position, Quaternion? rotation, Transform? parent)
    {
        obj.Transform.LocalPosition = parent is null ? position : parent.InverseTransformPoint(position);
        if (rotation is { } r) obj.Transform.Rotation = r;
    }

    private void RunHooks(SceneObject obj, Action<IPoolable> call, string what)
    {
        var hooks = _spareHookLists.Count > 0 ? _spareHookLists.Pop() : new List<IPoolable>();
        obj.GetComponentsInChildren(hooks, includeInactive: true);
        foreach (var hook in hooks)
        {
            try
            {
                call(hook);
            }
            catch (Exception ex)
            {
                _runtime.Log.Exception(ex, $"Pool {what}");
            }
        }
        hooks.Clear();
        _spareHookLists.Push(hooks);
    }

    private void StopRoutines(SceneObject obj)
    {
        _runtime.Routines.StopAllOn(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) StopRoutines(children[i].SceneObject);
    }

    private sealed class Entry(Template template, PooledState state)
    {
        public Template Template { get; } = template;

        public PooledState State { get; } = state;

        public bool InUse { get; set; }
    }
}
