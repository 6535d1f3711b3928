using System.Numerics;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Hosting;

/// <summary>
/// Taps and drags with the scripted pointer of a host's runtime, stepping the host's frames as a
/// finger takes them. Works on any host whose pointer device is a <see cref="ScriptedPointer"/>.
/// </summary>
public sealed class ScriptedGestures
{
    private readonly GameHost _host;

    public ScriptedGestures(GameHost host) => _host = host;

    /// <summary>
    /// Taps a UI element the way a player does: finds the top-most drawn element that is, or lies
    /// below, an object named <paramref name="name"/>, presses the scripted pointer at the centre of
    /// that object's rectangle for one frame and releases it in the next. Whatever is top-most at
    /// that point receives the tap, so covered or non-interactable buttons behave as they would.
    /// </summary>
    public void Click(string name)
    {
        var pointer = Pointer;
        pointer.Press(CentreOf(name));
        _host.Step();
        pointer.Release();
        _host.Step();
    }

    /// <summary>
    /// Taps a UI element as a touchpad's quick tap does: the press and the release both fall before
    /// the next frame, on the centre of the element <see cref="Click"/> would pick; steps the two
    /// frames in which the tap begins and ends.
    /// </summary>
    public void QuickClick(string name) => QuickTap(CentreOf(name));

    /// <summary>Taps a screen point with a press and release that both fall before the next frame; steps the two frames in which the tap begins and ends.</summary>
    public void QuickTap(Vector2 point)
    {
        Pointer.Tap(point);
        _host.Step(2);
    }

    private Vector2 CentreOf(string name)
    {
        var ui = _host.Runtime.Ui;
        ui.FitCanvases();
        RectTransform? target = null;
        foreach (var graphic in ui.DrawOrder())
        {
            for (var t = graphic.Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.Name != name || t is not RectTransform rect) continue;
                target = rect;
                break;
            }
        }
        if (target is null) throw new InvalidOperationException($"No UI element named '{name}' is showing.");
        var centre = target.TransformPoint(new Vector3(target.Rect.Center, 0f));
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>
    /// Drags the scripted pointer as a finger does: presses at <paramref name="from"/> for one frame,
    /// moves to <paramref name="to"/> in <paramref name="moveFrames"/> even steps, one frame each, and
    /// releases there in a last frame.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 5)
    {
        var pointer = Pointer;
        pointer.Press(from);
        _host.Step();
        for (int i = 1; i <= moveFrames; i++)
        {
            pointer.MoveTo(Vector2.Lerp(from, to, (float)i / moveFrames));
            _host.Step();
        }
        pointer.Release();
        _host.Step();
    }

    /// <summary>The host's scripted pointer, for gestures of a test's own.</summary>
    public ScriptedPointer Pointer =>
        _host.Runtime.Pointer.Device as ScriptedPointer ?? throw new InvalidOperationException("Scripted gestures need a host whose pointer device is the scripted pointer.");
}
