namespace TunnelTinker.Window.Tests;

/// <summary>Holds real keys down in a program's window with xdotool; each change waits until the game has read it.</summary>
public sealed class RealKeyboard
{
    private readonly RealMouse _window;

    public RealKeyboard(RealMouse window)
    {
        _window = window;
        RealMouse.Xdotool(window.Program.Display, "windowfocus", "--sync", window.WindowId);
    }

    /// <summary>Presses a key (an X key name such as "s" or "space") and keeps it down.</summary>
    public void KeyDown(string key) => Send("keydown", key);

    public void KeyUp(string key) => Send("keyup", key);

    private void Send(string action, string key)
    {
        RealMouse.Xdotool(_window.Program.Display, action, "--window", _window.WindowId, key);
        _window.Program.Sync();
    }
}
