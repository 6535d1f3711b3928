using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Input;

/// <summary>
/// The on-screen joysticks of a runtime by name, and the keyboard that steers them. Every joystick
/// takes its state for the frame at the input-snapshot stage, right after the pointer, so fixed
/// steps and updates of one frame read the same stick.
/// </summary>
public sealed class JoystickRegistry
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, OnScreenJoystick> _byName = new(StringComparer.Ordinal);
    private readonly List<OnScreenJoystick> _all = new();

    public JoystickRegistry(Runtime runtime) => _runtime = runtime;

    private static readonly IKeyboardDevice s_noKeys = new ScriptedKeyboard();

    /// <summary>The keyboard device; the desktop host installs the real keys, tests keep the scripted one.</summary>
    public IKeyboardDevice Keyboard { get; set; } = new ScriptedKeyboard();

    /// <summary>The keys as the game reads them: none pressed while a modal canvas takes every key.</summary>
    public IKeyboardDevice GameKeys => _runtime.Ui.IsInputCaptured ? s_noKeys : Keyboard;

    /// <summary>The joystick registered under the name, or null.</summary>
    public OnScreenJoystick? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Every registered joystick, in registration order (the desktop host draws them).</summary>
    public IReadOnlyList<OnScreenJoystick> All => _all;

    /// <remarks>A later joystick of the same name takes the name over: the newest scene's stick is the one the game steers with.</remarks>
    internal void Register(OnScreenJoystick joystick)
    {
        _all.Add(joystick);
        _byName[joystick.JoystickName] = joystick;
    }

    internal void Unregister(OnScreenJoystick joystick)
    {
        _all.Remove(joystick);
        if (_byName.TryGetValue(joystick.JoystickName, out var current) && current == joystick) _byName.Remove(joystick.JoystickName);
    }

    /// <summary>Runs at the input-snapshot stage of every frame.</summary>
    internal void Sample()
    {
        var keys = GameKeys;
        foreach (var joystick in _all) joystick.Sample(_runtime.Pointer, keys, _runtime.Screen);
    }
}
