using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Hosting;

/// <summary>
/// Base of tests that drive the game through a headless host: one host per test, stepped by
/// frames or seconds. Disposing it disposes the host.
/// </summary>
public abstract class HeadlessTestBase : IDisposable
{
    protected HeadlessTestBase(HeadlessHostOptions? options = null) => Host = new HeadlessHost(options);

    protected HeadlessHost Host { get; }

    protected Runtime Runtime => Host.Runtime;

    protected void Step(int frames = 1) => Host.Step(frames);

    protected int StepSeconds(double seconds) => Host.StepSeconds(seconds);

    protected int StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    /// <summary>
    /// Taps a UI element the way a player does: finds the top-most drawn element that is, or lies
    /// below, an object named <paramref name="name"/>, presses the scripted pointer at the centre of
    /// that object's rectangle for one frame and releases it in the next. Whatever is top-most at
    /// that point receives the tap, so covered or non-interactable buttons behave as they would.
    /// </summary>
    protected void Click(string name)
    {
        var pointer = Pointer;
        Runtime.Ui.FitCanvases();
        RectTransform? target = null;
        foreach (var graphic in Runtime.Ui.DrawOrder())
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
        pointer.Press(new Vector2(centre.X, centre.Y));
        Step();
        pointer.Release();
        Step();
    }

    /// <summary>
    /// Drags the scripted pointer as a finger does: presses at <paramref name="from"/> for one frame,
    /// moves to <paramref name="to"/> in <paramref name="moveFrames"/> even steps, one frame each, and
    /// releases there in a last frame.
    /// </summary>
    protected void Drag(Vector2 from, Vector2 to, int moveFrames = 5)
    {
        var pointer = Pointer;
        pointer.Press(from);
        Step();
        for (int i = 1; i <= moveFrames; i++)
        {
            pointer.MoveTo(Vector2.Lerp(from, to, (float)i / moveFrames));
            Step();
        }
        pointer.Release();
        Step();
    }

    /// <summary>
    /// Holds the named on-screen joystick pushed along <paramref name="direction"/> (kept within the
    /// unit disc) by pressing the scripted pointer there, or moving it when the stick is already held;
    /// the next frame reads the stick. Stays held until <see cref="ReleaseJoystick"/>.
    /// </summary>
    protected void HoldJoystick(Vector2 direction, string name = "movement")
    {
        var joystick = Runtime.Joysticks.Find(name) ?? throw new InvalidOperationException($"No joystick is registered as '{name}'.");
        if (direction.LengthSquared() > 1f) direction = Vector2.Normalize(direction);
        var point = joystick.ScreenCenter(Runtime.Screen) + direction * joystick.ScreenRadius(Runtime.Screen);
        if (joystick.IsHeld) Pointer.MoveTo(point);
        else Pointer.Press(point);
    }

    /// <summary>Lifts the scripted pointer; the next frame reads the joystick released.</summary>
    protected void ReleaseJoystick() => Pointer.Release();

    private ScriptedPointer Pointer =>
        Runtime.Pointer.Device as ScriptedPointer ?? throw new InvalidOperationException("Scripted input needs the scripted pointer of the headless host.");

    /// <summary>Messages of logged errors and exceptions, for asserting that a run was clean.</summary>
    protected IReadOnlyList<string> LoggedProblems =>
        Runtime.Log.AtLeast(LogLevel.Error).Select(e => e.ToString()).ToList();

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
