using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Rendering;

/// <summary>A single line of text drawn over the scene at a screen position (pixels, origin bottom left).</summary>
public sealed class ScreenLabel : Component
{
    public string Text { get; set; } = "";

    public Vector2 ScreenPosition { get; set; }

    public int FontSize { get; set; } = 32;

    public Color Color { get; set; } = Color.White;

    protected override void OnEnable() => Runtime.Rendering.Add(this);

    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
