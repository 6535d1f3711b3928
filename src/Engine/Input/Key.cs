namespace TunnelTinker.Engine.Input;

/// <summary>The keys the engine reads: arrow keys and WASD steer the on-screen joystick, Space holds it in place.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
}
