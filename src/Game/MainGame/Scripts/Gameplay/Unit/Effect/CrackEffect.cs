using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Tweens;

/// <summary>
/// The crack overlay of a block: hidden until the first hit, then on every hit it flashes and
/// shows the crack stage of the block's remaining durability, one keyword of seven at a time.
/// </summary>
public sealed class CrackEffect : Component, IDamageable
{
    /// <summary>The shader property of the flash.</summary>
    public const string Alpha = Material.FlashProperty;

    /// <summary>The flash's peak brightness.</summary>
    public const float FlashPeak = 0.25f;

    /// <summary>Seconds of the flash's rise, and of its fall.</summary>
    public const float FlashTime = 0.1f;

    /// <summary>The seven crack keywords, lightest first.</summary>
    public static readonly string[] CrackKeywords = { "_ENUM_A", "_ENUM_B", "_ENUM_C", "_ENUM_D", "_ENUM_E", "_ENUM_F", "_ENUM_G" };

    private static readonly double[] s_stageLimits = { 0.14, 0.28, 0.42, 0.56, 0.70, 0.84 };

    /// <summary>The cell's durability, whose share decides the stage.</summary>
    public DurabilityController? durabilityController;

    /// <summary>The overlay's renderer.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>This overlay's own material.</summary>
    public Material? material;

    public string currentKeyword = "_ENUM_A";

    /// <summary>
    /// The stage keyword for a durability of <paramref name="current"/> out of <paramref name="max"/>:
    /// the lost share is computed in single precision and only then compared, so a share that lands
    /// just below a limit (43 of 50) shows the lower stage; a share that is not a number shows the last.
    /// </summary>
    public static string StageFor(float current, float max)
    {
        float r = 1f - current / max;
        for (int i = 0; i < s_stageLimits.Length; i++)
        {
            if ((double)r < s_stageLimits[i]) return CrackKeywords[i];
        }
        return CrackKeywords[^1];
    }

    protected override void Start()
    {
        if (meshRenderer is null) return;
        material = meshRenderer.Material.Clone();
        meshRenderer.Material = material;
        currentKeyword = CrackKeywords[0];
        meshRenderer.SceneObject.SetActive(false);
    }

    /// <summary>Every hit, whatever the block's state: show, flash, and take the stage of the durability now.</summary>
    public void TakeDamage(float damage, EntityBase source)
    {
        if (meshRenderer is null || material is null || durabilityController is null) return;
        if (!meshRenderer.SceneObject.ActiveSelf) meshRenderer.SceneObject.SetActive(true);
        Flash.Play(material, this);
        material.DisableKeyword(currentKeyword);
        currentKeyword = StageFor(durabilityController.CurrentValue, durabilityController.MaxValue);
        material.EnableKeyword(currentKeyword);
    }

    public void RemoveComponent() => Destroy(this);

    /// <summary>One flash of an overlay, up and down again; once over, any block's next hit plays it again.</summary>
    private sealed class Flash : IEffectRun
    {
        private static readonly EffectRuns<Flash> s_runs = new();
        private readonly Sequence _run;
        private Material _look = null!;

        private Flash()
        {
            _run = Tween.Sequence()
                .Append(Tween.Value(0f, FlashPeak, FlashTime, Show))
                .Append(Tween.Value(FlashPeak, 0f, FlashTime, Show))
                .OnComplete(() => _look.SetFloat(Alpha, 0f));
        }

        public bool IsIdle => !_run.IsActive;

        public void Rest() => _run.Kill();

        /// <summary>Flashes <paramref name="look"/>; the flash stops with <paramref name="owner"/>.</summary>
        public static void Play(Material look, CrackEffect owner)
        {
            var flash = s_runs.Idle() ?? s_runs.Make(0, static _ => new Flash());
            flash._look = look;
            flash._run.SetTarget(owner).Restart();
        }

        private void Show(float value) => _look.SetFloat(Alpha, value);
    }
}
