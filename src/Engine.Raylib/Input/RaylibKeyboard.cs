using TunnelTinker.Engine.Input;
using static Raylib_cs.Raylib;
using RayKey = Raylib_cs.KeyboardKey;

namespace TunnelTinker.Engine.Raylib.Input;

/// <summary>The window's keyboard for the keys the engine reads (arrows, WASD and Space). Main thread only.</summary>
internal sealed class RaylibKeyboard : IKeyboardDevice
{
    private static readonly RayKey[] s_allKeys = Enum.GetValues<RayKey>().Where(k => k != RayKey.Null).ToArray();

    public bool IsAnyKeyDown => s_allKeys.Any(k => IsKeyDown(k));

    public bool IsDown(Key key) => IsKeyDown(key switch
    {
        Key.Left => RayKey.Left,
        Key.Right => RayKey.Right,
        Key.Up => RayKey.Up,
        Key.Down => RayKey.Down,
        Key.A => RayKey.A,
        Key.D => RayKey.D,
        Key.W => RayKey.W,
        Key.S => RayKey.S,
        _ => RayKey.Space,
    });
}
