namespace TunnelTinker.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount, cut along the fill direction (bars).</summary>
    Filled,

    /// <summary>
    /// Nine parts: the sprite's borders keep their size, one sprite pixel per rectangle unit, and
    /// only the parts between them stretch; a panel of any size needs only a small sprite.
    /// </summary>
    Sliced,
}
