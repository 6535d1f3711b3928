namespace TunnelTinker.Engine.Input;

/// <summary>The keyboard a host offers: the desktop host reads real keys, tests script them. Read on the main thread.</summary>
public interface IKeyboardDevice
{
    bool IsDown(Key key);

    /// <summary>True while any key of the keyboard is held, not only the keys the engine steers with.</summary>
    bool IsAnyKeyDown { get; }
}
