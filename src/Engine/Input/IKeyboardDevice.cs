namespace TunnelTinker.Engine.Input;

/// <summary>The keyboard a host offers: the desktop host reads real keys, tests script them. Read on the main thread.</summary>
public interface IKeyboardDevice
{
    bool IsDown(Key key);
}
