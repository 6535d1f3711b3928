using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Tweens;

/// <summary>
/// The countdown of a lit TNT block: every 0.3 s its model swells to 1.2 and back while its
/// outline flashes; for the last part of the fuse (the row's delay) it holds the swollen size
/// with a bright outline until the blast. Started by the first hit.
/// </summary>
public sealed class TNTFlashingEff : Component, IDamageable
{
    /// <summary>The shader property of the outline's flash.</summary>
    public const string Alpha = Material.FlashProperty;

    public const float SwollenScale = 1.2f;

    public const float PulseFlash = 0.25f;

    public const float FinalFlash = 0.7f;

    /// <summary>The outline's own material.</summary>
    public Material? material;

    /// <summary>Swell and flash-up time, and the hold between up and down.</summary>
    public float endColorDuration = 0.1f;

    /// <summary>Shrink and flash-down time.</summary>
    public float defaultDuration = 0.1f;

    /// <summary>The pulse period.</summary>
    public float sequenceTime = 0.3f;

    /// <summary>Seconds of pulsing left.</summary>
    public float animationTime;

    /// <summary>Seconds until the next pulse.</summary>
    public float timer;

    private SizePulse? _size;
    private FlashPulse? _flash;

    /// <summary>The running size pulse; null once it has finished, when another TNT block may be playing it.</summary>
    public Sequence? sequence => _size?.RunningFor(this);

    /// <summary>The running flash; null once it has finished, when another TNT block may be playing it.</summary>
    public Sequence? lightSequence => _flash?.RunningFor(this);

    /// <summary>The TNT block's model holder (model and outline).</summary>
    public Transform? model;

    public Transform? crackShadow;

    public bool startAnim;

    public bool readyToExplode;

    /// <summary>Takes the model holder, the outline and the fuse: pulses run for <paramref name="explodeTime"/> - <paramref name="delayTime"/> seconds.</summary>
    public void InitModel(Transform modelHolder, SceneObject? outline, float explodeTime, float delayTime)
    {
        endColorDuration = 0.1f;
        defaultDuration = 0.1f;
        sequenceTime = 0.3f;
        model = modelHolder;
        animationTime = explodeTime - delayTime;
        crackShadow = outline?.Transform;
        var renderer = outline?.GetComponentInChildren<MeshRenderer>();
        if (renderer is null) return;
        material = renderer.Material.Clone();
        renderer.Material = material;
    }

    /// <summary>The first hit starts the countdown; later hits change nothing.</summary>
    public void TakeDamage(float damage, EntityBase source) => startAnim = true;

    public void RemoveComponent() => Destroy(this);

    protected override void Update()
    {
        if (readyToExplode || !startAnim) return;
        float dt = Runtime.Time.DeltaTime;
        timer -= dt;
        animationTime -= dt;
        if (animationTime <= 0f)
        {
            TakeFinalPose();
            readyToExplode = true;
        }
        else if (timer <= 0f)
        {
            Pulse();
            timer = sequenceTime;
        }
    }

    private void Pulse()
    {
        if (model is null) return;
        _size = SizePulse.Play(this, model);
        if (material is null) return;
        _flash = FlashPulse.Play(this, material);
    }

    private void TakeFinalPose()
    {
        sequence?.Kill();
        lightSequence?.Kill();
        if (model is not null) FinalSwell.Play(this, model);
        material?.SetFloat(Alpha, FinalFlash);
    }

    // The pulses and the final swell are played again once over, for any lit block with the same
    // timing: a countdown makes no new tweens after the first few blocks.

    /// <summary>One size pulse: the model swells, holds and shrinks.</summary>
    private sealed class SizePulse : IEffectRun
    {
        private static readonly EffectRuns<SizePulse> s_runs = new();
        private readonly float _up;
        private readonly float _down;
        private readonly ValueTween<Vector3> _swell;
        private readonly ValueTween<Vector3> _shrink;
        private readonly Sequence _run;
        private TNTFlashingEff _owner;
        private Transform _model;

        private SizePulse(TNTFlashingEff owner, Transform model)
        {
            _owner = owner;
            _model = model;
            _up = owner.endColorDuration;
            _down = owner.defaultDuration;
            _swell = Tween.Value(ReadScale, new Vector3(SwollenScale), _up, WriteScale).SetTarget(model);
            _shrink = Tween.Value(ReadScale, Vector3.One, _down, WriteScale).SetTarget(model);
            _run = Tween.Sequence().Append(_swell).AppendInterval(_up).Append(_shrink);
        }

        public bool IsIdle => !_run.IsActive;

        /// <summary>The pulse's sequence while it still plays for <paramref name="owner"/>.</summary>
        public Sequence? RunningFor(TNTFlashingEff owner) => _run.IsActive && _owner == owner ? _run : null;

        public static SizePulse Play(TNTFlashingEff owner, Transform model)
        {
            var pulse = s_runs.Idle(owner, static (p, o) => p._up == o.endColorDuration && p._down == o.defaultDuration);
            if (pulse is null)
            {
                pulse = new SizePulse(owner, model);
                s_runs.Add(pulse);
                return pulse;
            }
            pulse._owner = owner;
            pulse._model = model;
            pulse._swell.SetTarget(model);
            pulse._shrink.SetTarget(model);
            pulse._run.Restart();
            return pulse;
        }

        private Vector3 ReadScale() => _model.LocalScale;

        private void WriteScale(Vector3 scale) => _model.LocalScale = scale;
    }

    /// <summary>One flash of the outline: it rises, holds and falls.</summary>
    private sealed class FlashPulse : IEffectRun
    {
        private static readonly EffectRuns<FlashPulse> s_runs = new();
        private readonly float _up;
        private readonly float _down;
        private readonly Sequence _run;
        private TNTFlashingEff _owner;
        private Material _look;

        private FlashPulse(TNTFlashingEff owner, Material look)
        {
            _owner = owner;
            _look = look;
            _up = owner.endColorDuration;
            _down = owner.defaultDuration;
            _run = Tween.Sequence()
                .Append(Tween.Value(0f, PulseFlash, _up, Show))
                .AppendInterval(_up)
                .Append(Tween.Value(PulseFlash, 0f, _down, Show))
                .SetTarget(owner);
        }

        public bool IsIdle => !_run.IsActive;

        /// <summary>The flash's sequence while it still plays for <paramref name="owner"/>.</summary>
        public Sequence? RunningFor(TNTFlashingEff owner) => _run.IsActive && _owner == owner ? _run : null;

        public static FlashPulse Play(TNTFlashingEff owner, Material look)
        {
            var flash = s_runs.Idle(owner, static (f, o) => f._up == o.endColorDuration && f._down == o.defaultDuration);
            if (flash is null)
            {
                flash = new FlashPulse(owner, look);
                s_runs.Add(flash);
                return flash;
            }
            flash._owner = owner;
            flash._look = look;
            flash._run.SetTarget(owner).Restart();
            return flash;
        }

        private void Show(float value) => _look.SetFloat(Alpha, value);
    }

    /// <summary>The swell to <see cref="SwollenScale"/> that the block holds until its blast.</summary>
    private sealed class FinalSwell : IEffectRun
    {
        private static readonly EffectRuns<FinalSwell> s_runs = new();
        private readonly ValueTween<Vector3> _swell;
        private Transform _model;

        private FinalSwell(TNTFlashingEff owner, Transform model)
        {
            _model = model;
            _swell = Tween.Value(ReadScale, new Vector3(SwollenScale), owner.endColorDuration, WriteScale).SetTarget(model);
        }

        public bool IsIdle => !_swell.IsActive;

        public static void Play(TNTFlashingEff owner, Transform model)
        {
            var swell = s_runs.Idle(owner, static (s, o) => s._swell.Duration == o.endColorDuration);
            if (swell is null)
            {
                s_runs.Add(new FinalSwell(owner, model));
                return;
            }
            swell._model = model;
            swell._swell.SetTarget(model).Restart();
        }

        private Vector3 ReadScale() => _model.LocalScale;

        private void WriteScale(Vector3 scale) => _model.LocalScale = scale;
    }
}
