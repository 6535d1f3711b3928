using System.Numerics;
using TunnelTinker.Engine.Scenes;

namespace TunnelTinker.Engine.Core;

/// <summary>
/// A node of the scene: name, tag, layer, its own active flag, a transform and components.
/// A new object is "unborn": builders fill it freely, and no handler runs until it is spawned
/// (<see cref="Runtime.Spawn"/>, a template copy, or attaching it to a live parent).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "Object", Func<SceneObject, Transform>? transformFactory = null)
    {
        Name = name;
        Transform = transformFactory?.Invoke(this) ?? new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and query layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            // What it now meets or passes through is looked at again, bodies resting against it included.
            if (CollidersInWorld > 0) Physics.PhysicsWorld.NoteMoved(this);
        }
    }

    public Transform Transform { get; }

    /// <summary>The runtime this object lives in; null while unborn.</summary>
    public Runtime? Runtime { get; internal set; }

    /// <summary>True once spawned into a runtime, until torn down.</summary>
    public bool IsLive => Runtime is not null && !IsTornDown;

    /// <summary>Destroy was called; the object still works until the end-of-frame teardown.</summary>
    public bool IsDestroyMarked { get; internal set; }

    internal bool IsTornDown { get; set; }

    /// <summary>False once the object has been torn down: from then on it reads as absent.</summary>
    public bool IsAlive => !IsTornDown;

    /// <summary>The scene holding this object's root; null while unborn.</summary>
    public Scene? Scene => Transform.Parent?.SceneObject.Scene ?? RootScene;

    internal Scene? RootScene { get; set; }

    /// <summary>This root's place in its scene's root list (kept by the scene).</summary>
    internal int RootSlot { get; set; } = -1;

    internal bool WasActiveInHierarchy { get; set; }

    /// <summary>The object pool made this copy and keeps track of it.</summary>
    internal bool IsPooled { get; set; }

    /// <summary>Colliders of this object in the physics world: its transform tells them when it moves.</summary>
    internal int CollidersInWorld { get; set; }

    /// <summary>Enabled mesh renderers of this object: its transform tells the render world when it moves.</summary>
    internal int RenderersShown { get; set; }

    /// <summary>Set while a spawn attaches this unborn tree to its parent, so it comes to life only once placed.</summary>
    internal bool IsAttachingUnborn { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => _components;

    internal int RootIndex => RootScene?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => RootScene?.MoveRoot(this, index);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Runtime?.Lifecycle.Refresh(this);
    }

    /// <summary>Adds a component; on a live, active object its creation and enable handlers run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        _components.Add(component);
        Runtime?.Lifecycle.Refresh(this, recursive: false);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsTornDown) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsTornDown) list.Add(t);
        }
        return list;
    }

    /// <summary>This object's components first, then descendants depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the read-only list would box its enumerator at every level.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) as the list-making form would, so a caller that keeps its list allocates nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsTornDown) list.Add(t);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The nearest component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Walks this object and all descendants depth-first in sibling order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var d in child.SceneObject.SelfAndDescendants()) yield return d;
        }
    }

    /// <summary>Adds an unborn child object named <paramref name="name"/> at a local position.</summary>
    public SceneObject AddChild(string name, Vector3 localPosition = default, Func<SceneObject, Transform>? transformFactory = null)
    {
        var child = new SceneObject(name, transformFactory);
        child.Transform.LocalPosition = localPosition;
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>Finds a descendant by a '/'-separated path of child names.</summary>
    public SceneObject? Find(string path)
    {
        var current = Transform;
        foreach (var part in path.Split('/'))
        {
            var next = current.Find(part);
            if (next is null) return null;
            current = next;
        }
        return current.SceneObject;
    }

    internal void OnParentChanged(SceneObject? oldParent)
    {
        var parentRuntime = Transform.Parent?.SceneObject.Runtime;
        if (Transform.Parent is not null && RootScene is not null)
        {
            RootScene.RemoveRoot(this);
            RootScene = null;
        }
        if (Runtime is null)
        {
            if (parentRuntime is not null && Transform.Parent!.SceneObject.IsLive && !IsAttachingUnborn) parentRuntime.Lifecycle.BringToLife(this);
            return;
        }
        if (Transform.Parent is null && RootScene is null && !IsTornDown) Runtime.Scenes.AdoptRoot(this, oldParent?.Scene);
        Runtime.Lifecycle.Refresh(this);
    }

    public override string ToString() => Name;
}
