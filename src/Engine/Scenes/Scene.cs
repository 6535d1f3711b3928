using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
/// <remarks>
/// A scene switch or a frame that destroys thousands of roots removes them one by one; removing only
/// marks the root's place, and the list closes its gaps once, at the next read or once they are the most.
/// </remarks>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private int _gaps;

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots
    {
        get
        {
            CloseGaps();
            return _roots;
        }
    }

    internal void AddRoot(SceneObject root)
    {
        // A pooled copy passes through the roots on every spawn; unread, the list would grow by one each time.
        if (_gaps > 64 && _gaps >= _roots.Count - _gaps) CloseGaps();
        root.RootScene = this;
        root.RootSlot = _roots.Count;
        _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root)
    {
        if (root.RootScene != this) return;
        root.RootScene = null;
        root.RootSlot = -1;
        _gaps++;
    }

    internal int RootIndexOf(SceneObject root)
    {
        CloseGaps();
        return root.RootScene == this ? root.RootSlot : -1;
    }

    internal void MoveRoot(SceneObject root, int index)
    {
        if (root.RootScene != this) return;
        CloseGaps();
        _roots.RemoveAt(root.RootSlot);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
        Renumber();
    }

    public override string ToString() => Name;

    private void CloseGaps()
    {
        if (_gaps == 0) return;
        _gaps = 0;
        int kept = 0;
        for (int i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            // A root that left and came back holds a newer place further on; its old place is a gap too.
            if (root.RootScene != this || root.RootSlot != i) continue;
            root.RootSlot = kept;
            _roots[kept++] = root;
        }
        _roots.RemoveRange(kept, _roots.Count - kept);
    }

    private void Renumber()
    {
        for (int i = 0; i < _roots.Count; i++) _roots[i].RootSlot = i;
    }
}
