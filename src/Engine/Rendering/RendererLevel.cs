using System.Numerics;

namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// Squares of one size over the x-y plane, each holding the renderers whose bounds are centred in
/// it and reach no further than a square's side beyond their centre.
/// </summary>
internal sealed class RendererLevel(float cellSize)
{
    private readonly Dictionary<long, RendererCell> _cells = new();
    private readonly List<RendererCell> _cellList = new();
    private float _lowestZ = float.PositiveInfinity;
    private float _highestZ = float.NegativeInfinity;

    /// <summary>The largest bounds radius this level takes.</summary>
    public float Reach => cellSize;

    /// <summary>The square for bounds centred at <paramref name="centre"/>, made when first needed.</summary>
    public RendererCell CellAt(Vector3 centre)
    {
        _lowestZ = MathF.Min(_lowestZ, centre.Z);
        _highestZ = MathF.Max(_highestZ, centre.Z);
        long key = Key(Cell(centre.X), Cell(centre.Y));
        if (_cells.TryGetValue(key, out var cell)) return cell;
        cell = new RendererCell();
        _cells.Add(key, cell);
        _cellList.Add(cell);
        return cell;
    }

    /// <summary>Adds to <paramref name="found"/> the renderers of every square the view can reach.</summary>
    public void Gather(in ViewFrustum view, List<MeshRenderer> found)
    {
        if (_cellList.Count == 0) return;
        var (min, max) = view.CentresWithin(cellSize, _lowestZ, _highestZ);
        if (min.X > max.X || min.Y > max.Y) return;
        int x0 = Cell(min.X), y0 = Cell(min.Y), x1 = Cell(max.X), y1 = Cell(max.Y);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > _cellList.Count)
        {
            foreach (var cell in _cellList) found.AddRange(cell.Members);
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                if (_cells.TryGetValue(Key(x, y), out var cell)) found.AddRange(cell.Members);
            }
        }
    }

    private int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e8f, 1e8f) / cellSize);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
