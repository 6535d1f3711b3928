namespace TunnelTinker.Engine.UI;

/// <summary>The direction a filled image grows in from its origin side.</summary>
public enum FillMethod
{
    /// <summary>Grows from the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>Grows from the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,
}
