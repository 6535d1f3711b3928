using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Input;

/// <summary>
/// The on-screen stick the player steers with: registered under <see cref="JoystickName"/> when it
/// is created with its scene, held by a press that starts near it and dragged, or by the arrow
/// keys and WASD, or held in place by Space. The pointer wins over the keys. Axes lie in the unit
/// disc; a deactivated stick reads released.
/// </summary>
public sealed class OnScreenJoystick : Component
{
    private bool _dragging;
    private Vector2? _floatingCentre;

    /// <summary>The name the game finds the stick by ("movement").</summary>
    public string JoystickName { get; set; } = "";

    /// <summary>Where the stick's base sits, as a fraction of the screen's width and height (origin bottom left).</summary>
    public Vector2 Center { get; set; } = new(0.5f, 0.18f);

    /// <summary>How far the knob travels for full deflection, as a fraction of the screen width.</summary>
    public float Radius { get; set; } = 0.15f;

    /// <summary>How far from the base a press may start and still take the stick, as a fraction of the screen width.</summary>
    public float TouchRadius { get; set; } = 0.3f;

    /// <summary>
    /// A floating stick also takes a press anywhere else on the screen that does not land on a UI control,
    /// and puts its base where that press began for as long as it is held.
    /// </summary>
    public bool Floating { get; set; }

    /// <summary>Horizontal axis, −1 (left) to 1 (right).</summary>
    public float Horizontal { get; private set; }

    /// <summary>Vertical axis, −1 (down) to 1 (up).</summary>
    public float Vertical { get; private set; }

    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>How far the stick is pushed, 0 to 1; the keys push it all the way.</summary>
    public float Distance => MathF.Min(1f, Direction.Length());

    /// <summary>True while a finger (or a steering key) holds the stick.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The base's centre in screen pixels for the current screen size (where a floating press began, while it holds).</summary>
    public Vector2 ScreenCenter(ScreenInfo screen) => _floatingCentre ?? new Vector2(Center.X * screen.Width, Center.Y * screen.Height);

    /// <summary>The knob's full travel in screen pixels.</summary>
    public float ScreenRadius(ScreenInfo screen) => Radius * screen.Width;

    protected override void OnCreate() => Runtime.Joysticks.Register(this);

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Runtime.Joysticks.Unregister(this);

    internal void Sample(PointerInput pointer, IKeyboardDevice keyboard, ScreenInfo screen)
    {
        if (!IsActiveAndEnabled)
        {
            Release();
            return;
        }
        if (SampleDrag(pointer, screen)) return;
        var keys = new Vector2(Axis(keyboard, Key.Right, Key.D) - Axis(keyboard, Key.Left, Key.A), Axis(keyboard, Key.Up, Key.W) - Axis(keyboard, Key.Down, Key.S));
        if (keys != Vector2.Zero) Hold(Vector2.Normalize(keys));
        else if (keyboard.IsDown(Key.Space)) Hold(Vector2.Zero);
        else Release();
    }

    private bool SampleDrag(PointerInput pointer, ScreenInfo screen)
    {
        if (pointer.TouchCount == 0)
        {
            _dragging = false;
            return false;
        }
        var touch = pointer.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) Take(touch.Position, screen);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            _dragging = false;
            _floatingCentre = null;
        }
        if (!_dragging) return false;
        var offset = (touch.Position - ScreenCenter(screen)) / MathF.Max(1f, ScreenRadius(screen));
        Hold(offset.LengthSquared() > 1f ? Vector2.Normalize(offset) : offset);
        return true;
    }

    private void Take(Vector2 press, ScreenInfo screen)
    {
        _floatingCentre = null;
        _dragging = Vector2.Distance(press, ScreenCenter(screen)) <= TouchRadius * screen.Width;
        if (_dragging || !Floating || UI.UiSystem.HandlerOf(Runtime.Ui.HitTest(press)) is not null) return;
        _dragging = true;
        _floatingCentre = press;
    }

    private void Hold(Vector2 axes)
    {
        Horizontal = axes.X;
        Vertical = axes.Y;
        IsHeld = true;
    }

    private void Release()
    {
        _dragging = false;
        _floatingCentre = null;
        Horizontal = 0f;
        Vertical = 0f;
        IsHeld = false;
    }

    private static float Axis(IKeyboardDevice keyboard, Key arrow, Key letter) => keyboard.IsDown(arrow) || keyboard.IsDown(letter) ? 1f : 0f;
}
