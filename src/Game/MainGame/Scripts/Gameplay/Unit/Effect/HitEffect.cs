using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Tweens;

/// <summary>The punch of a hit block: its parent swells (more for a drill) and comes back, with the hit sound.</summary>
public sealed class HitEffect : Component, IDamageable
{
    /// <summary>The transform punched: this component's parent, taken on creation.</summary>
    public Transform? entityBase;

    /// <summary>Seconds of the swell, and of the way back.</summary>
    public float duration = 0.06f;

    public float hitByHoeScale = 1.08f;

    public float hitByDrillScale = 1.14f;

    /// <summary>While set, hits do not punch.</summary>
    public bool canTriggerEff;

    protected override void OnCreate() => entityBase = Transform.Parent;

    /// <summary>Every hit, whatever the block's state: a punch and the hit sound.</summary>
    public void TakeDamage(float damage, EntityBase source)
    {
        if (canTriggerEff || entityBase is null) return;
        Punch.Play(entityBase, source is DrillEntity ? hitByDrillScale : hitByHoeScale, duration);
        AudioService.instance?.PlaySfx(SoundFXData.HitBlock);
    }

    public void RemoveComponent() => Destroy(this);

    /// <summary>
    /// One punch: the swell from the size the transform has when it begins, then the way back to size
    /// 1 from wherever the swell left it. Overlapping hits each have their own punch, as they would
    /// with new tweens; a finished punch of the same size and time serves a later hit on any block.
    /// </summary>
    private sealed class Punch : IEffectRun
    {
        private static readonly EffectRuns<Punch> s_runs = new();
        private readonly float _scale;
        private readonly float _duration;
        private readonly ValueTween<Vector3> _swell;
        private readonly ValueTween<Vector3> _back;
        private Transform _punched = null!;

        private Punch(float scale, float duration)
        {
            _scale = scale;
            _duration = duration;
            _swell = Tween.Value(ReadScale, new Vector3(scale), duration, WriteScale).OnComplete(ComeBack);
            _back = Tween.Value(ReadScale, Vector3.One, duration, WriteScale);
            _back.Kill();
        }

        // The way back starts in the swell's completion, so a swell that stopped early leaves none behind.
        public bool IsIdle => !_swell.IsActive && !_back.IsActive;

        public void Rest() => _swell.Kill();

        public static void Play(Transform punched, float scale, float duration)
        {
            var punch = s_runs.Idle((scale, duration), static (p, size) => p._scale == size.scale && p._duration == size.duration)
                ?? s_runs.Make((scale, duration), static size => new Punch(size.scale, size.duration));
            punch._punched = punched;
            punch._swell.SetTarget(punched).Restart();
        }

        private void ComeBack() => _back.SetTarget(_punched).Restart();

        private Vector3 ReadScale() => _punched.LocalScale;

        private void WriteScale(Vector3 scale) => _punched.LocalScale = scale;
    }
}
