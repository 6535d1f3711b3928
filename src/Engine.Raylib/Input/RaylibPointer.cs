using System.Numerics;
using TunnelTinker.Engine.Input;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Input;

/// <summary>
/// The left mouse button as touch 0, converted to the game's screen convention (origin bottom left).
/// A whole click that fell between two frames, heard by <paramref name="clicks"/> on this window
/// while the button read up in both frames, counts as a tap.
/// </summary>
internal sealed class RaylibPointer(X11ClickListener? clicks) : IPointerDevice
{
    private bool _wasDown;

    public PointerSample Sample()
    {
        var mouse = GetMousePosition();
        var position = new Vector2(mouse.X, GetScreenHeight() - mouse.Y);
        bool down = IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        bool clicked = clicks?.ClickedSinceLastCall() ?? false;
        bool tapped = clicked && !down && !_wasDown;
        _wasDown = down;
        return new PointerSample(down, position, Tapped: tapped);
    }
}
