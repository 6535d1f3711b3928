namespace TunnelTinker.Engine.Input;

/// <summary>The headless host's keyboard: tests press and release keys between frames.</summary>
public sealed class ScriptedKeyboard : IKeyboardDevice
{
    private readonly HashSet<Key> _down = new();

    public void Press(Key key) => _down.Add(key);

    public void Release(Key key) => _down.Remove(key);

    public bool IsDown(Key key) => _down.Contains(key);

    public bool IsAnyKeyDown => _down.Count > 0;
}
