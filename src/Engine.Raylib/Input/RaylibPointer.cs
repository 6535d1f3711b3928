using System.Numerics;
using TunnelTinker.Engine.Input;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Input;

/// <summary>
/// The left mouse button as touch 0, converted to the game's screen convention (origin bottom left).
/// A whole click that fell between two frames, heard by <paramref name="clicks"/> while the button
/// read up in both, counts as a tap when the pointer is over the window.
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
        bool tapped = clicked && !down && !_wasDown && IsCursorOnScreen();
        _wasDown = down;
        return new PointerSample(down, position, Tapped: tapped);
    }
}
