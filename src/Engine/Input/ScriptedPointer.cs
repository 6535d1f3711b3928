using System.Numerics;

namespace TunnelTinker.Engine.Input;

/// <summary>The headless host's pointer: tests press, move and release it between frames.</summary>
public sealed class ScriptedPointer : IPointerDevice
{
    private PointerSample _state;
    private bool _cancelNext;
    private bool _tapNext;

    public void Press(Vector2 position) => _state = new PointerSample(true, position);

    public void MoveTo(Vector2 position) => _state = _state with { Position = position };

    public void Release() => _state = _state with { IsDown = false };

    /// <summary>Presses and releases at <paramref name="position"/> before the next frame, as a quick tap on a touchpad does.</summary>
    public void Tap(Vector2 position)
    {
        _state = new PointerSample(false, position);
        _tapNext = true;
    }

    /// <summary>Loses the current press (as when the system takes the touch away).</summary>
    public void Cancel() => _cancelNext = true;

    public PointerSample Sample()
    {
        if (_tapNext)
        {
            _tapNext = false;
            return _state with { Tapped = true };
        }
        if (!_cancelNext) return _state;
        _cancelNext = false;
        _state = _state with { IsDown = false };
        return _state with { Canceled = true };
    }
}
