using System.Numerics;
using TunnelTinker.Engine.Input;
using static Raylib_cs.Raylib;

namespace TunnelTinker.Engine.Raylib.Input;

/// <summary>The left mouse button as touch 0, converted to the game's screen convention (origin bottom left).</summary>
internal sealed class RaylibPointer : IPointerDevice
{
    public PointerSample Sample()
    {
        var mouse = GetMousePosition();
        var position = new Vector2(mouse.X, GetScreenHeight() - mouse.Y);
        return new PointerSample(IsMouseButtonDown(Raylib_cs.MouseButton.Left), position);
    }
}
