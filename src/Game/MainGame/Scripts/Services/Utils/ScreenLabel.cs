using TunnelTinker.Engine.Rendering;

/// <summary>A text label drawn over the frame in screen pixels (origin top left), upper-left aligned.</summary>
public readonly record struct ScreenLabel(int X, int Y, int Width, int Height, int FontSize, Color TextColor, string Text);
