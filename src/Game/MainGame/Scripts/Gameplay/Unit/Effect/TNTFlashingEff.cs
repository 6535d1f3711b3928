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

    private PulseRun? _size;
    private PulseRun? _flash;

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
        _size = PulseRun.PlaySize(this, model);
        if (material is null) return;
        _flash = PulseRun.PlayFlash(this, material);
    }

    private void TakeFinalPose()
    {
        sequence?.Kill();
        lightSequence?.Kill();
        if (model is not null) Tween.Scale(model, SwollenScale, endColorDuration);
        material?.SetFloat(Alpha, FinalFlash);
    }

    /// <summary>
    /// One pulse of a lit block, of its size (the model swells, holds and shrinks) or of its outline
    /// (the flash rises, holds and falls), each as its own sequence; once over, any lit block's next
    /// pulse of that kind and timing plays it again.
    /// </summary>
    private sealed class PulseRun : IEffectRun
    {
        private static readonly EffectRuns<PulseRun> s_sizes = new();
        private static readonly EffectRuns<PulseRun> s_flashes = new();
        private readonly float _up;
        private readonly float _down;
        private readonly Sequence _run;
        private readonly ValueTween<Vector3>? _swell;
        private readonly ValueTween<Vector3>? _shrink;
        private TNTFlashingEff _owner;
        private Transform? _model;
        private Material? _look;

        private PulseRun(TNTFlashingEff owner, Transform? model, Material? look)
        {
            _owner = owner;
            _model = model;
            _look = look;
            _up = owner.endColorDuration;
            _down = owner.defaultDuration;
            if (model is not null)
            {
                _swell = Tween.Value(ReadScale, new Vector3(SwollenScale), _up, WriteScale);
                _shrink = Tween.Value(ReadScale, Vector3.One, _down, WriteScale);
                _run = Tween.Sequence().Append(_swell.SetTarget(model)).AppendInterval(_up).Append(_shrink.SetTarget(model));
                return;
            }
            _run = Tween.Sequence()
                .Append(Tween.Value(0f, PulseFlash, _up, Show))
                .AppendInterval(_up)
                .Append(Tween.Value(PulseFlash, 0f, _down, Show))
                .SetTarget(owner);
        }

        public bool IsIdle => !_run.IsActive;

        /// <summary>The pulse's sequence while it still plays for <paramref name="owner"/>.</summary>
        public Sequence? RunningFor(TNTFlashingEff owner) => _run.IsActive && _owner == owner ? _run : null;

        public static PulseRun PlaySize(TNTFlashingEff owner, Transform model)
        {
            var run = s_sizes.Idle(owner, static (r, o) => r.FitsTimesOf(o));
            if (run is null)
            {
                run = new PulseRun(owner, model, null);
                s_sizes.Add(run);
                return run;
            }
            run._owner = owner;
            run._model = model;
            run._swell!.SetTarget(model);
            run._shrink!.SetTarget(model);
            run._run.Restart();
            return run;
        }

        public static PulseRun PlayFlash(TNTFlashingEff owner, Material look)
        {
            var run = s_flashes.Idle(owner, static (r, o) => r.FitsTimesOf(o));
            if (run is null)
            {
                run = new PulseRun(owner, null, look);
                s_flashes.Add(run);
                return run;
            }
            run._owner = owner;
            run._look = look;
            run._run.SetTarget(owner).Restart();
            return run;
        }

        private bool FitsTimesOf(TNTFlashingEff owner) => _up == owner.endColorDuration && _down == owner.defaultDuration;

        private Vector3 ReadScale() => _model!.LocalScale;

        private void WriteScale(Vector3 scale) => _model!.LocalScale = scale;

        private void Show(float value) => _look!.SetFloat(Alpha, value);
    }
}
