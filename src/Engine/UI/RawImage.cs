using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.UI;

/// <summary>A texture over the rectangle through a UV rectangle; with a repeating texture, moving the UV rectangle scrolls it.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0 to 1 coordinates (origin bottom left); may lie outside [0, 1] for repeating textures.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
