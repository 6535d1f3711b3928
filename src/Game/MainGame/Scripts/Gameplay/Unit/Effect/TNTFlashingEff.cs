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

    /// <summary>What the countdown swells: the node that holds the TNT block's model and outline.</summary>
    public Transform? model;

    public Transform? crackShadow;

    /// <summary>True from the first hit: the countdown runs.</summary>
    public bool startAnim
    {
        get => _started;
        set
        {
            _started = value;
            SleepUnlessCounting();
        }
    }

    /// <summary>True once the countdown reached its final pose.</summary>
    public bool readyToExplode
    {
        get => _ready;
        set
        {
            _ready = value;
            SleepUnlessCounting();
        }
    }

    private bool _started;

    private bool _ready;

    public TNTFlashingEff() => SkipsFrames = true;

    /// <summary>Takes the node holding model and outline, the outline and the fuse: pulses run for <paramref name="explodeTime"/> - <paramref name="delayTime"/> seconds.</summary>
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

    // Only a running countdown has anything to do in a frame.
    private void SleepUnlessCounting() => SkipsFrames = _ready || !_started;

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

    /// <summary>One pulse as one sequence: a rise over the swell time, a hold as long, a fall over the shrink time.</summary>
    private abstract class PulseRun : IEffectRun
    {
        private TNTFlashingEff? _owner;

        protected PulseRun((float up, float down) timing)
        {
            Up = timing.up;
            Down = timing.down;
        }

        public bool IsIdle => !Run.IsActive;

        public void Rest() => Run.Kill();

        protected static (float up, float down) TimingOf(TNTFlashingEff owner) => (owner.endColorDuration, owner.defaultDuration);

        protected float Up { get; }

        protected float Down { get; }

        protected Sequence Run { get; private set; } = null!;

        /// <summary>The pulse's sequence while it still plays for <paramref name="owner"/>.</summary>
        public Sequence? RunningFor(TNTFlashingEff owner) => Run.IsActive && _owner == owner ? Run : null;

        protected static bool HasTimingOf(PulseRun pulse, TNTFlashingEff owner) => pulse.Up == owner.endColorDuration && pulse.Down == owner.defaultDuration;

        protected void Build(Tween rise, Tween fall) => Run = Tween.Sequence().Append(rise).AppendInterval(Up).Append(fall);

        protected void PlayFor(TNTFlashingEff owner)
        {
            _owner = owner;
            Run.Restart();
        }
    }

    /// <summary>The model swells, holds and shrinks.</summary>
    private sealed class SizePulse : PulseRun
    {
        private static readonly EffectRuns<SizePulse> s_runs = new();
        private readonly ValueTween<Vector3> _swell;
        private readonly ValueTween<Vector3> _shrink;
        private Transform _model = null!;

        private SizePulse((float up, float down) timing)
            : base(timing)
        {
            _swell = Tween.Value(ReadScale, new Vector3(SwollenScale), Up, WriteScale);
            _shrink = Tween.Value(ReadScale, Vector3.One, Down, WriteScale);
            Build(_swell, _shrink);
        }

        public static SizePulse Play(TNTFlashingEff owner, Transform model)
        {
            var pulse = s_runs.Idle(owner, HasTimingOf) ?? s_runs.Make(TimingOf(owner), static timing => new SizePulse(timing));
            pulse._model = model;
            pulse._swell.SetTarget(model);
            pulse._shrink.SetTarget(model);
            pulse.PlayFor(owner);
            return pulse;
        }

        private Vector3 ReadScale() => _model.LocalScale;

        private void WriteScale(Vector3 scale) => _model.LocalScale = scale;
    }

    /// <summary>The outline's flash rises, holds and falls; it stops with its block's countdown.</summary>
    private sealed class FlashPulse : PulseRun
    {
        private static readonly EffectRuns<FlashPulse> s_runs = new();
        private Material _look = null!;

        private FlashPulse((float up, float down) timing)
            : base(timing) => Build(Tween.Value(0f, PulseFlash, Up, Show), Tween.Value(PulseFlash, 0f, Down, Show));

        public static FlashPulse Play(TNTFlashingEff owner, Material look)
        {
            var flash = s_runs.Idle(owner, HasTimingOf) ?? s_runs.Make(TimingOf(owner), static timing => new FlashPulse(timing));
            flash._look = look;
            flash.Run.SetTarget(owner);
            flash.PlayFor(owner);
            return flash;
        }

        private void Show(float value) => _look.SetFloat(Alpha, value);
    }

    /// <summary>The swell to <see cref="SwollenScale"/> that the block holds until its blast.</summary>
    private sealed class FinalSwell : IEffectRun
    {
        private static readonly EffectRuns<FinalSwell> s_runs = new();
        private readonly ValueTween<Vector3> _swell;
        private Transform _model = null!;

        private FinalSwell(float duration) => _swell = Tween.Value(ReadScale, new Vector3(SwollenScale), duration, WriteScale);

        public bool IsIdle => !_swell.IsActive;

        public void Rest() => _swell.Kill();

        public static void Play(TNTFlashingEff owner, Transform model)
        {
            var swell = s_runs.Idle(owner.endColorDuration, static (s, duration) => s._swell.Duration == duration) ?? s_runs.Make(owner.endColorDuration, static duration => new FinalSwell(duration));
            swell._model = model;
            swell._swell.SetTarget(model).Restart();
        }

        private Vector3 ReadScale() => _model.LocalScale;

        private void WriteScale(Vector3 scale) => _model.LocalScale = scale;
    }
}
