using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Tweens;

/// <summary>
/// Advances the playing tweens once per frame in the tween stage, on game or real time, in the
/// order they were made. A tween made in a frame takes its first step in the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddStageHandler(FrameStage.Tweens, RunPass);
    }

    /// <summary>Tweens that are still playing on their own (members of sequences count with their sequence).</summary>
    public int PlayingCount => _tweens.Count(t => t.IsActive);

    /// <summary>True when a playing tween has this target.</summary>
    public bool IsTweening(object target) => _tweens.Any(t => t.IsActive && Equals(t.Target, target));

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target)
    {
        int killed = 0;
        foreach (var t in _tweens)
        {
            if (!t.IsActive || !Equals(t.Target, target)) continue;
            t.Kill();
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween whose target belongs to <paramref name="root"/> or one of its descendants.</summary>
    public int KillOwnedBy(SceneObject root)
    {
        int killed = 0;
        foreach (var t in _tweens)
        {
            if (!t.IsActive || !BelongsTo(t, root)) continue;
            t.Kill();
            killed++;
        }
        return killed;
    }

    internal EngineLog Log => _runtime.Log;

    internal void Add(Tween tween)
    {
        tween.Runner = this;
        tween.CreatedFrame = _runtime.Time.FrameCount;
        _tweens.Add(tween);
    }

    internal void Remove(Tween tween) => _tweens.Remove(tween);

    internal static bool BelongsTo(Tween tween, SceneObject root)
    {
        for (var t = Tween.OwnerOf(tween.Target)?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == root) return true;
        }
        return tween is Sequence sequence && sequence.AnyMemberBelongsTo(root);
    }

    private void RunPass()
    {
        long frame = _runtime.Time.FrameCount;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.CreatedFrame == frame) continue;
            if (!tween.TargetsAlive())
            {
                tween.Kill();
                continue;
            }
            try
            {
                tween.Step(tween.UsesRealTime ? _runtime.Time.UnscaledDeltaTime : _runtime.Time.DeltaTime);
            }
            catch (Exception ex)
            {
                tween.Kill();
                _runtime.Log.Exception(ex, "Tween step");
            }
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
