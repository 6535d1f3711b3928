using System.Numerics;

namespace TunnelTinker.Engine.Input;

/// <summary>
/// The one pointer source that touches and the UI both read: touch 0 with its phase for the
/// current frame, sampled from the host's device at the input-snapshot stage. While input is
/// captured (a modal canvas is up) the game's touch reads as none, and a press the game saw
/// begin ends for it as canceled; the UI still gets every touch. A tap shorter than a frame (pressed
/// and released between two samples) begins in the frame that notices it and ends in the next.
/// </summary>
public sealed class PointerInput
{
    private IPointerDevice _device;
    private PointerSample _previous;
    private Touch _touch;
    private bool _hasTouch;
    private Touch _gameTouch;
    private bool _gameHasTouch;
    private bool _gameHeld;
    private bool _tapEnds;

    public PointerInput(IPointerDevice device) => _device = device;

    /// <summary>Replaces the device (the desktop host installs the mouse).</summary>
    public void SetDevice(IPointerDevice device) => _device = device;

    public IPointerDevice Device => _device;

    /// <summary>Asked at each snapshot: true while a modal canvas takes every touch.</summary>
    internal Func<bool>? IsCaptured { get; set; }

    /// <summary>0 or 1: the desktop and tests have a single finger.</summary>
    public int TouchCount => _gameHasTouch ? 1 : 0;

    /// <summary>True while a finger is on the screen (including the frame it began).</summary>
    public bool IsFingerDown => _gameHasTouch && _gameTouch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    /// <summary>Where the pointer is, pressed or not.</summary>
    public Vector2 Position => _previous.Position;

    public Touch GetTouch(int index)
    {
        if (index != 0 || !_gameHasTouch) throw new ArgumentOutOfRangeException(nameof(index), "No such touch this frame.");
        return _gameTouch;
    }

    /// <summary>Touch 0 as the UI sees it, captured or not; null when there is none this frame.</summary>
    internal Touch? UiTouch => _hasTouch ? _touch : null;

    /// <summary>Takes this frame's sample and derives the phase of touch 0.</summary>
    internal void Snapshot()
    {
        var sample = Unfold(_device.Sample());
        var delta = sample.Position - _previous.Position;
        if (sample.Canceled && _previous.IsDown)
        {
            _touch = new Touch(0, sample.Position, delta, TouchPhase.Canceled);
            _hasTouch = true;
        }
        else if (sample.IsDown && !_previous.IsDown)
        {
            _touch = new Touch(0, sample.Position, Vector2.Zero, TouchPhase.Began);
            _hasTouch = true;
        }
        else if (sample.IsDown)
        {
            _touch = new Touch(0, sample.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            _hasTouch = true;
        }
        else if (_previous.IsDown)
        {
            _touch = new Touch(0, sample.Position, delta, TouchPhase.Ended);
            _hasTouch = true;
        }
        else
        {
            _hasTouch = false;
        }
        _previous = sample with { Canceled = false };
        HandTouchToGame();
    }

    // A press and release that both fell between two samples reads as down now and up at the next sample.
    private PointerSample Unfold(PointerSample sample)
    {
        if (_tapEnds)
        {
            _tapEnds = false;
            return sample with { IsDown = false, Canceled = false, Tapped = false };
        }
        if (!sample.Tapped || sample.IsDown || _previous.IsDown) return sample;
        _tapEnds = true;
        return sample with { IsDown = true, Tapped = false };
    }

    private void HandTouchToGame()
    {
        bool captured = IsCaptured?.Invoke() ?? false;
        if (captured || (_hasTouch && _touch.Phase != TouchPhase.Began && !_gameHeld))
        {
            // A press the game was following ends for it; one that began under the modal canvas stays with the canvas.
            _gameHasTouch = captured && _gameHeld;
            if (_gameHasTouch) _gameTouch = new Touch(0, _touch.Position, Vector2.Zero, TouchPhase.Canceled);
            _gameHeld = false;
            return;
        }
        _gameTouch = _touch;
        _gameHasTouch = _hasTouch;
        _gameHeld = _hasTouch && _touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
    }
}
