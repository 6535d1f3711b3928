using System.Numerics;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Rendering;

/// <summary>A picture for UI images: a texture, or a part of one given in pixels (origin bottom left).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? pixelRect = null, Vector4 border = default)
    {
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0f, 0f, texture.Width, texture.Height);
        Border = border;
    }

    public Texture Texture { get; }

    public Rect PixelRect { get; }

    /// <summary>The pixels at the sprite's left (X), bottom (Y), right (Z) and top (W) that a sliced image keeps at their size.</summary>
    public Vector4 Border { get; }

    public string Name => Texture.Name;

    /// <summary>The sprite's part of the texture in 0 to 1 coordinates (origin bottom left).</summary>
    public Rect UvRect => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height, PixelRect.Width / Texture.Width, PixelRect.Height / Texture.Height);
}
