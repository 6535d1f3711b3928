using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tweens;

/// <summary>
/// A change over time: from a start value taken when the tween begins (after its delay) to an end
/// value. A tween made during a frame takes its first step in the next frame's tween pass, on the
/// main thread. It stops without its completion when its target object has been destroyed.
/// </summary>
public abstract class Tween
{
    // Frame deltas are summed; the tolerance keeps "0.5 s at 60 fps" ending on frame 30.
    private const double EndTolerance = 1e-6;
    private double _elapsed;
    private bool _begun;

    /// <summary>What the tween acts on, for kills by target and for the destroyed-target rule; may be null.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one round, delay excluded.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;

    /// <summary>Rounds to run; -1 runs forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween counts real (unscaled) time, so the game's time scale does not slow it.</summary>
    public bool UsesRealTime { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Delay plus every round; infinity for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal Action? CompleteHandler { get; set; }

    internal Action? UpdateHandler { get; set; }

    internal long CreatedFrame { get; set; }

    internal bool InSequence { get; set; }

    internal bool HasBegun => _begun;

    /// <summary>Counts the tween's turns in the runner: a slot of an earlier turn no longer steps it.</summary>
    internal int Turn { get; set; }

    /// <summary>The runner of the runtime the tween was made in; its callbacks log there.</summary>
    internal TweenRunner Runner { get; set; } = null!;

    /// <summary>Stops the tween where it is; its completion does not run.</summary>
    public void Kill() => IsActive = false;

    /// <summary>
    /// Plays the tween again from its start, as the same tween made now would play: its first step
    /// comes in the next tween pass, after every tween made before; it waits its delay again and
    /// reads its start value anew when it begins; a sequence restarts its members with it. A tween
    /// still playing is cut off where it is, without its completion.
    /// </summary>
    /// <remarks>
    /// For an effect that keeps its own tweens and plays a finished one again instead of making a new
    /// one every time: no tween is ever reused behind the back of whoever holds it.
    /// </remarks>
    public void Restart()
    {
        if (InSequence) throw new InvalidOperationException("A tween inside a sequence plays again with its sequence.");
        StartOver();
        Runner.Add(this);
    }

    /// <summary>Tweens a float from one value to another, handing each step's value to <paramref name="onValue"/>.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue) =>
        Play(new ValueTween<float>(() => from, to, duration, static (a, b, t) => a + (b - a) * t, onValue));

    /// <summary>Tweens an integer; each step's value is the nearest integer, halves to even.</summary>
    public static ValueTween<int> Value(int from, int to, float duration, Action<int> onValue) =>
        Play(new ValueTween<int>(() => from, to, duration, static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.ToEven), onValue));

    public static ValueTween<Color> Value(Color from, Color to, float duration, Action<Color> onValue) =>
        Play(new ValueTween<Color>(() => from, to, duration, Color.LerpUnclamped, onValue));

    public static ValueTween<Vector2> Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onValue) =>
        Play(new ValueTween<Vector2>(() => from, to, duration, Vector2.Lerp, onValue));

    public static ValueTween<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue) =>
        Play(new ValueTween<Vector3>(() => from, to, duration, Vector3.Lerp, onValue));

    /// <summary>Tweens a vector whose start is read through <paramref name="readStart"/> when the tween begins, as the transform tweens read theirs.</summary>
    public static ValueTween<Vector3> Value(Func<Vector3> readStart, Vector3 to, float duration, Action<Vector3> onValue) =>
        Play(new ValueTween<Vector3>(readStart, to, duration, Vector3.Lerp, onValue));

    /// <summary>Moves a transform's world position.</summary>
    public static ValueTween<Vector3> Move(Transform transform, Vector3 to, float duration) =>
        Play(new ValueTween<Vector3>(() => transform.Position, to, duration, Vector3.Lerp, v => transform.Position = v), transform);

    /// <summary>Moves a transform's position relative to its parent.</summary>
    public static ValueTween<Vector3> MoveLocal(Transform transform, Vector3 to, float duration) =>
        Play(new ValueTween<Vector3>(() => transform.LocalPosition, to, duration, Vector3.Lerp, v => transform.LocalPosition = v), transform);

    /// <summary>Moves a rectangle's anchored position.</summary>
    public static ValueTween<Vector2> MoveAnchored(RectTransform rect, Vector2 to, float duration) =>
        Play(new ValueTween<Vector2>(() => rect.AnchoredPosition, to, duration, Vector2.Lerp, v => rect.AnchoredPosition = v), rect);

    /// <summary>Tweens a transform's local scale.</summary>
    public static ValueTween<Vector3> Scale(Transform transform, Vector3 to, float duration) =>
        Play(new ValueTween<Vector3>(() => transform.LocalScale, to, duration, Vector3.Lerp, v => transform.LocalScale = v), transform);

    /// <summary>Tweens a transform's local scale to the same value on every axis.</summary>
    public static ValueTween<Vector3> Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>
    /// Turns a transform's local rotation to the given Euler angles (degrees). The angles are
    /// interpolated, not the shortest arc, so a turn from 0 to 360 turns once around.
    /// </summary>
    public static ValueTween<Vector3> Rotate(Transform transform, Vector3 toEulerDegrees, float duration) =>
        Play(new ValueTween<Vector3>(() => transform.LocalEulerAngles, toEulerDegrees, duration, Vector3.Lerp, v => transform.LocalRotation = Transform.FromEuler(v)), transform);

    /// <summary>An empty sequence, playing; fill it in the same frame.</summary>
    public static Sequence Sequence() => Play(new Sequence());

    /// <summary>Runs <paramref name="call"/> once after the given seconds.</summary>
    public static Sequence DelayedCall(float seconds, Action call) => Sequence().AppendInterval(seconds).AppendCallback(call);

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target) => RuntimeFor(target).Tweens.Kill(target);

    /// <summary>Sets the value the tween shows at <paramref name="easedProgress"/> of round <paramref name="round"/>.</summary>
    private protected abstract void Apply(float easedProgress, int round);

    /// <summary>Takes the start values; runs once, when the delay has passed.</summary>
    private protected virtual void Begin() { }

    /// <summary>Puts the tween back to where a new one stands: not begun, nothing played, active.</summary>
    internal virtual void StartOver()
    {
        _elapsed = 0;
        _begun = false;
        IsActive = true;
        IsComplete = false;
    }

    /// <summary>True while every object the tween acts on is still alive.</summary>
    internal virtual bool TargetsAlive() => IsAlive(Target);

    /// <summary>Advances a free-standing tween; completes it at its end.</summary>
    internal void Step(float delta)
    {
        _elapsed += delta;
        bool ended = _elapsed + EndTolerance >= TotalDuration;
        GoTo(ended ? TotalDuration : (float)_elapsed);
        if (ended && IsActive) Complete();
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds since it began, delay included.</summary>
    internal void GoTo(float time)
    {
        if (!IsActive) return;
        if (!_begun)
        {
            if (time < Delay) return;
            _begun = true;
            Begin();
        }
        float played = MathF.Max(0f, time - Delay);
        int round = 0;
        float progress = 1f;
        if (Duration > 0f)
        {
            round = (int)(played / Duration);
            float within = played - round * Duration;
            if (Loops >= 0 && round >= Loops)
            {
                round = Loops - 1;
                within = Duration;
            }
            progress = within / Duration;
        }
        if (LoopType == LoopType.Yoyo && round % 2 == 1) progress = 1f - progress;
        Apply(Easing.Evaluate(Ease, progress, Overshoot), round);
        Invoke(UpdateHandler);
    }

    /// <summary>Marks the tween complete and runs its completion.</summary>
    internal void Complete()
    {
        IsActive = false;
        IsComplete = true;
        Invoke(CompleteHandler);
    }

    /// <summary>Runs the completion of a tween inside a sequence each time the sequence passes its end.</summary>
    internal void RaiseCompleteInSequence()
    {
        IsComplete = true;
        Invoke(CompleteHandler);
    }

    internal static bool IsAlive(object? target) => target switch
    {
        SceneObject o => o.IsAlive,
        Transform t => t.SceneObject.IsAlive,
        Component c => c.IsAlive && c.SceneObject.IsAlive,
        _ => true,
    };

    /// <summary>The scene object a target belongs to, if it is one of the engine's object kinds.</summary>
    internal static SceneObject? OwnerOf(object? target) => target switch
    {
        SceneObject o => o,
        Transform t => t.SceneObject,
        Component c => c.SceneObject,
        _ => null,
    };

    /// <summary>A tween of an engine object plays in that object's runtime; any other in the running one.</summary>
    private static Runtime RuntimeFor(object? target) => OwnerOf(target)?.Runtime ?? Runtime.Current;

    private static T Play<T>(T tween, object? target = null) where T : Tween
    {
        tween.Target = target;
        RuntimeFor(target).Tweens.Add(tween);
        return tween;
    }

    private protected void Invoke(Action? handler)
    {
        if (handler is null) return;
        try
        {
            handler();
        }
        catch (Exception ex)
        {
            Runner.Log.Exception(ex, "Tween callback");
        }
    }
}
