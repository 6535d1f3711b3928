namespace TunnelTinker.Engine.Physics;

/// <summary>
/// A uniform grid over the x-y plane (the game moves at z = 0) that finds the colliders whose
/// bounds may touch a box. Cells are kept once made, so a settled world allocates nothing.
/// </summary>
internal sealed class ColliderGrid
{
    private const float CellSize = 2f;
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private int _stamp;

    /// <summary>Puts the collider in the cells its current bounds cover, moving it if they changed.</summary>
    public void Place(Collider collider)
    {
        var bounds = collider.Shape.Bounds;
        int x0 = Cell(bounds.Min.X), y0 = Cell(bounds.Min.Y), x1 = Cell(bounds.Max.X), y1 = Cell(bounds.Max.Y);
        if (collider.InGrid && x0 == collider.GridX0 && y0 == collider.GridY0 && x1 == collider.GridX1 && y1 == collider.GridY1) return;
        Remove(collider);
        collider.GridX0 = x0;
        collider.GridY0 = y0;
        collider.GridX1 = x1;
        collider.GridY1 = y1;
        collider.InGrid = true;
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                long key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = new List<Collider>();
                    _cells[key] = list;
                }
                list.Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (!collider.InGrid) return;
        collider.InGrid = false;
        for (int x = collider.GridX0; x <= collider.GridX1; x++)
        {
            for (int y = collider.GridY0; y <= collider.GridY1; y++)
            {
                if (_cells.TryGetValue(Key(x, y), out var list)) list.Remove(collider);
            }
        }
    }

    /// <summary>True when a box spans few enough cells for a grid query to beat a scan of every collider.</summary>
    public static bool IsCompact(in Aabb box) =>
        (box.Max.X - box.Min.X) * (box.Max.Y - box.Min.Y) <= 4096f * CellSize * CellSize &&
        box.Max.X - box.Min.X <= 4096f * CellSize && box.Max.Y - box.Min.Y <= 4096f * CellSize;

    /// <summary>Fills <paramref name="found"/> (cleared first) with each collider whose bounds overlap <paramref name="box"/>, once, in cell order.</summary>
    public void Query(in Aabb box, List<Collider> found)
    {
        found.Clear();
        int stamp = ++_stamp;
        int x0 = Cell(box.Min.X), y0 = Cell(box.Min.Y), x1 = Cell(box.Max.X), y1 = Cell(box.Max.Y);
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                if (!_cells.TryGetValue(Key(x, y), out var list)) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    if (c.Shape.Bounds.Overlaps(box)) found.Add(c);
                }
            }
        }
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e8f, 1e8f) / CellSize);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
