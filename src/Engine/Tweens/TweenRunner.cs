using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Tweens;

/// <summary>
/// Advances the playing tweens once per frame in the tween stage, on game or real time, in the
/// order they were made (a restarted tween counts as made when it restarted). A tween made in a
/// frame takes its first step in the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly Runtime _runtime;
    private readonly List<Slot> _slots = new();

    internal TweenRunner(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddStageHandler(FrameStage.Tweens, RunPass);
    }

    /// <summary>Tweens that are still playing on their own (members of sequences count with their sequence).</summary>
    public int PlayingCount
    {
        get
        {
            int playing = 0;
            foreach (var slot in _slots)
            {
                if (slot.IsPlaying) playing++;
            }
            return playing;
        }
    }

    /// <summary>True when a playing tween has this target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var slot in _slots)
        {
            if (slot.IsPlaying && Equals(slot.Tween.Target, target)) return true;
        }
        return false;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target)
    {
        int killed = 0;
        foreach (var slot in _slots)
        {
            if (!slot.IsPlaying || !Equals(slot.Tween.Target, target)) continue;
            slot.Tween.Kill();
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween whose target belongs to <paramref name="root"/> or one of its descendants.</summary>
    public int KillOwnedBy(SceneObject root)
    {
        int killed = 0;
        foreach (var slot in _slots)
        {
            if (!slot.IsPlaying || !BelongsTo(slot.Tween, root)) continue;
            slot.Tween.Kill();
            killed++;
        }
        return killed;
    }

    internal EngineLog Log => _runtime.Log;

    /// <summary>Puts a new or restarted tween at the end of the playing order; a slot of its earlier turn goes dead.</summary>
    internal void Add(Tween tween)
    {
        tween.Runner = this;
        tween.CreatedFrame = _runtime.Time.FrameCount;
        tween.Turn++;
        _slots.Add(new Slot(tween, tween.Turn));
    }

    /// <summary>Takes a tween out of the playing order (it joined a sequence); its slot is swept at the end of the pass.</summary>
    internal void Remove(Tween tween) => tween.Turn++;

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
        int count = _slots.Count;
        for (int i = 0; i < count; i++)
        {
            var slot = _slots[i];
            var tween = slot.Tween;
            if (!slot.IsPlaying || tween.CreatedFrame == frame) continue;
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
        _slots.RemoveAll(static slot => !slot.IsPlaying);
    }

    /// <summary>A tween's place in the playing order during one turn of it.</summary>
    private readonly record struct Slot(Tween Tween, int Turn)
    {
        public bool IsPlaying => Tween.Turn == Turn && Tween.IsActive;
    }
}
