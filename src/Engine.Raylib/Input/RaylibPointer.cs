using System.Numerics;
using TunnelTinker.Engine.Input;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Input;

/// <summary>The left mouse button as touch 0, converted to the game's screen convention (origin bottom left).</summary>
/// <remarks>
/// A click whose press and release reach the window in one event poll (a touchpad's tap, a scripted
/// click) never shows in the button's state. Raylib's gesture recogniser still saw the press and,
/// not having seen a release it can tell apart, reports a tap for the frame that follows; with the
/// button up in this frame and the one before, that tap is such a click.
/// </remarks>
internal sealed class RaylibPointer : IPointerDevice
{
    private bool _wasDown;

    public PointerSample Sample()
    {
        var mouse = GetMousePosition();
        var position = new Vector2(mouse.X, GetScreenHeight() - mouse.Y);
        bool down = IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        bool tapped = !down && !_wasDown && GetGestureDetected() is Raylib_cs.Gesture.Tap or Raylib_cs.Gesture.DoubleTap;
        _wasDown = down;
        return new PointerSample(down, position, Tapped: tapped);
    }
}
