namespace TunnelTinker.Engine.UI;

/// <summary>Root canvases bottom first: ascending sorting order, then the order they were enabled in.</summary>
internal sealed class CanvasOrder : IComparer<Canvas>
{
    public static readonly CanvasOrder Instance = new();

    public int Compare(Canvas? x, Canvas? y)
    {
        int bySorting = x!.SortingOrder.CompareTo(y!.SortingOrder);
        return bySorting != 0 ? bySorting : x.EnableOrder.CompareTo(y.EnableOrder);
    }
}
