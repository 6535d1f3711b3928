using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;

namespace TunnelTinker.Engine.Hosting;

/// <summary>
/// Base of tests that drive the game through a headless host: one host per test, stepped by
/// frames or seconds. The test's thread works for its host from construction to disposal, so the
/// test body reads its own game's single instances and flags while other tests run beside it.
/// Disposing it disposes the host.
/// </summary>
public abstract class HeadlessTestBase : IDisposable
{
    private readonly ScriptedGestures _gestures;
    private readonly Runtime.RunningScope _entered;

    protected HeadlessTestBase(HeadlessHostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        _entered = Host.Runtime.Enter();
        _gestures = new ScriptedGestures(Host);
    }

    protected HeadlessHost Host { get; }

    protected Runtime Runtime => Host.Runtime;

    protected void Step(int frames = 1) => Host.Step(frames);

    protected int StepSeconds(double seconds) => Host.StepSeconds(seconds);

    protected int StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    /// <inheritdoc cref="ScriptedGestures.Click"/>
    protected void Click(string name) => _gestures.Click(name);

    /// <inheritdoc cref="ScriptedGestures.QuickClick"/>
    protected void QuickClick(string name) => _gestures.QuickClick(name);

    /// <inheritdoc cref="ScriptedGestures.QuickTap"/>
    protected void QuickTap(Vector2 point) => _gestures.QuickTap(point);

    /// <inheritdoc cref="ScriptedGestures.Drag"/>
    protected void Drag(Vector2 from, Vector2 to, int moveFrames = 5) => _gestures.Drag(from, to, moveFrames);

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

    private ScriptedPointer Pointer => _gestures.Pointer;

    /// <summary>Messages of logged errors and exceptions, for asserting that a run was clean.</summary>
    protected IReadOnlyList<string> LoggedProblems =>
        Runtime.Log.AtLeast(LogLevel.Error).Select(e => e.ToString()).ToList();

    public virtual void Dispose()
    {
        Host.Dispose();
        _entered.Dispose();
        GC.SuppressFinalize(this);
    }
}
