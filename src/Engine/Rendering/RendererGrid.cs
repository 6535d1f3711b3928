using System.Numerics;

namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// The enabled mesh renderers by where they are on the x-y plane (the game's world is a wall of
/// blocks seen from the front), so that a camera's view is gathered from the few squares it can
/// reach instead of from every renderer of the map. A renderer is placed by the centre of its
/// bounds when it is first looked for and again after its transform told the grid it moved;
/// renderers too large for a square are kept apart and always looked at.
/// </summary>
internal sealed class RendererGrid
{
    private const float CellSize = 4f;
    private static readonly Comparison<MeshRenderer> s_byEnableOrder = static (a, b) => a.EnableOrder.CompareTo(b.EnableOrder);
    private readonly Dictionary<long, RendererCell> _cells = new();
    private readonly List<RendererCell> _cellList = new();
    private readonly RendererCell _large = new();
    private readonly List<MeshRenderer> _unplaced = new();
    private float _lowestZ = float.PositiveInfinity;
    private float _highestZ = float.NegativeInfinity;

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
        found.AddRange(_large.Members);
        if (_cellList.Count > 0)
        {
            var (min, max) = view.CentresWithin(CellSize, _lowestZ, _highestZ);
            if (min.X <= max.X && min.Y <= max.Y)
            {
                int x0 = Cell(min.X), y0 = Cell(min.Y), x1 = Cell(max.X), y1 = Cell(max.Y);
                if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > _cellList.Count)
                {
                    foreach (var cell in _cellList) found.AddRange(cell.Members);
                }
                else
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        for (int y = y0; y <= y1; y++)
                        {
                            if (_cells.TryGetValue(Key(x, y), out var cell)) found.AddRange(cell.Members);
                        }
                    }
                }
            }
        }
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
        var cell = bounds.Radius > CellSize || !float.IsFinite(bounds.Centre.X) || !float.IsFinite(bounds.Centre.Y) || !float.IsFinite(bounds.Centre.Z)
            ? _large
            : CellAt(bounds.Centre);
        if (cell != _large)
        {
            _lowestZ = MathF.Min(_lowestZ, bounds.Centre.Z);
            _highestZ = MathF.Max(_highestZ, bounds.Centre.Z);
        }
        if (renderer.Cell == cell) return;
        renderer.Cell?.Remove(renderer);
        cell.Add(renderer);
    }

    private RendererCell CellAt(Vector3 centre)
    {
        long key = Key(Cell(centre.X), Cell(centre.Y));
        if (_cells.TryGetValue(key, out var cell)) return cell;
        cell = new RendererCell();
        _cells.Add(key, cell);
        _cellList.Add(cell);
        return cell;
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e8f, 1e8f) / CellSize);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
