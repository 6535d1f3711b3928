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
        if (Runtime.Pointer.Device is not ScriptedPointer pointer) throw new InvalidOperationException("Click needs the scripted pointer of the headless host.");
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

    /// <summary>Messages of logged errors and exceptions, for asserting that a run was clean.</summary>
    protected IReadOnlyList<string> LoggedProblems =>
        Runtime.Log.AtLeast(LogLevel.Error).Select(e => e.ToString()).ToList();

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
