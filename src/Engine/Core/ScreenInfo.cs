namespace TunnelTinker.Engine.Core;

/// <summary>The size of the drawing surface in pixels; the desktop host updates it when the window is resized.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public bool HasFocus { get; set; } = true;
}
