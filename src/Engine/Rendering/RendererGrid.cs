namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// The enabled mesh renderers by where they are on the x-y plane (the game's world is a wall of
/// blocks seen from the front), so that a camera's view is gathered from the few squares it can
/// reach instead of from every renderer of the map. A renderer is placed by the centre of its
/// bounds when it is first looked for and again after its transform told the grid it moved:
/// blocks in small squares, larger pieces (a tunnel face spans rows) in large ones, and the rare
/// renderer larger still is kept apart and always looked at.
/// </summary>
internal sealed class RendererGrid
{
    private static readonly Comparison<MeshRenderer> s_byEnableOrder = static (a, b) => a.EnableOrder.CompareTo(b.EnableOrder);
    private readonly RendererLevel[] _levels = { new(4f), new(32f) };
    private readonly RendererCell _huge = new();
    private readonly List<MeshRenderer> _unplaced = new();

    /// <summary>Takes in an enabled renderer; it is placed at the next look.</summary>
    public void Add(MeshRenderer renderer) => NoteMoved(renderer);

    /// <summary>Takes a disabled renderer out at once, so that nothing holds it.</summary>
    public void Remove(MeshRenderer renderer)
    {
        renderer.Cell?.Remove(renderer);
        int slot = renderer.UnplacedSlot;
        if (slot < 0) return;
        var last = _unplaced[^1];
        _unplaced[slot] = last;
        last.UnplacedSlot = slot;
        _unplaced.RemoveAt(_unplaced.Count - 1);
        renderer.UnplacedSlot = -1;
    }

    /// <summary>Notes that a renderer's bounds may have changed; it is placed again at the next look.</summary>
    public void NoteMoved(MeshRenderer renderer)
    {
        if (renderer.UnplacedSlot >= 0) return;
        renderer.UnplacedSlot = _unplaced.Count;
        _unplaced.Add(renderer);
    }

    /// <summary>
    /// Fills <paramref name="found"/> (cleared first) in enable order with every renderer whose
    /// bounds <paramref name="view"/> could take in, and some more from the squares around them.
    /// </summary>
    public void Gather(in ViewFrustum view, List<MeshRenderer> found)
    {
        found.Clear();
        PlaceMoved();
        found.AddRange(_huge.Members);
        foreach (var level in _levels) level.Gather(view, found);
        found.Sort(s_byEnableOrder);
    }

    private void PlaceMoved()
    {
        foreach (var renderer in _unplaced)
        {
            renderer.UnplacedSlot = -1;
            Place(renderer);
        }
        _unplaced.Clear();
    }

    private void Place(MeshRenderer renderer)
    {
        var bounds = renderer.WorldBounds();
        var cell = _huge;
        if (float.IsFinite(bounds.Centre.X) && float.IsFinite(bounds.Centre.Y) && float.IsFinite(bounds.Centre.Z))
        {
            foreach (var level in _levels)
            {
                if (bounds.Radius > level.Reach) continue;
                cell = level.CellAt(bounds.Centre);
                break;
            }
        }
        if (renderer.Cell == cell) return;
        renderer.Cell?.Remove(renderer);
        cell.Add(renderer);
    }
}
