using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Tweens;

/// <summary>
/// A worn tool's warning: once a hit leaves the tool at 30 % of its durability or less, its model
/// flashes red once a second, deeper red the closer it is to breaking; the break puts every colour
/// back. On the tool's object; main thread only.
/// </summary>
public class WeaponLowDuraEff : Component, IOnHit, IOnDestroy
{
    /// <summary>The share of durability at or below which the tool flashes, compared in single precision.</summary>
    public const float LowDurabilityRatio = 0.3f;

    /// <summary>Seconds between pulses.</summary>
    public const float PulseInterval = 1f;

    /// <summary>The model's renderers, collected at the first low hit.</summary>
    public MeshRenderer[] mats = Array.Empty<MeshRenderer>();

    /// <summary>Each renderer's own material, collected at the first low hit.</summary>
    public List<Material> materials = new();

    /// <summary>The flash colour: red, its green and blue set to the tint before each pulse.</summary>
    public Color endColor = new(1f, 0f, 0f, 1f);

    /// <summary>Design-time: the colour every pulse returns to and the removal restores.</summary>
    public Color defaultColor = Color.White;

    /// <summary>Design-time: fade-in time of a pulse, and the hold after it.</summary>
    public float endColorDuration = 0.15f;

    /// <summary>Design-time: fade-out time of a pulse.</summary>
    public float defaultDuration = 0.3f;

    /// <summary>The tint: 0.1, 0.35 or 0.5 by how worn the tool is.</summary>
    public float durabilityRatio;

    public bool canLoop;

    public bool startAnim;

    public float timer;

    public Sequence? sequence;

    public bool isDestroy;

    // Each material returns to the colour its model gave it, so a flash never repaints a tool's metal.
    private readonly Dictionary<Material, Color> _restColors = new();

    /// <summary>The tint a durability share gives: 0.1 below 0.05, 0.35 below 0.1, else 0.5 (single precision).</summary>
    public static float Tint(float ratio) => ratio < 0.05f ? 0.1f : ratio < 0.1f ? 0.35f : 0.5f;

    public virtual void OnHit(EntityBase dmgDealer)
    {
        float ratio = dmgDealer.GetDurabilityRatio();
        if (ratio > LowDurabilityRatio || !SceneObject.IsAlive) return;
        canLoop = true;
        if (!startAnim)
        {
            StartAnimation(dmgDealer);
            startAnim = true;
        }
        durabilityRatio = Tint(ratio);
    }

    /// <summary>The removal, at most once: the pulses stop, every material gets its colour back and the component goes.</summary>
    public virtual void RemoveComponent()
    {
        if (isDestroy) return;
        isDestroy = true;
        if (materials.Count == 0) return;
        foreach (var material in materials)
        {
            Tween.Kill(material);
            material.Color = RestColor(material);
        }
        canLoop = false;
        Destroy(this);
    }

    public virtual void OnGameObjectDestroy() => RemoveComponent();

    /// <summary>Collects the renderers of the dealer's current model and its active descendants, with their own materials.</summary>
    protected virtual void StartAnimation(EntityBase dmgDealer)
    {
        materials = new List<Material>();
        mats = dmgDealer.GetCurrentModel()?.GetComponentsInChildren<MeshRenderer>().ToArray() ?? Array.Empty<MeshRenderer>();
        foreach (var renderer in mats)
        {
            materials.Add(renderer.Material);
            _restColors[renderer.Material] = renderer.Material.Color;
        }
    }

    protected override void Update()
    {
        if (!canLoop) return;
        timer -= Runtime.Time.DeltaTime;
        if (timer > 0f) return;
        timer = PulseInterval;
        foreach (var material in materials) Pulse(material);
    }

    private void Pulse(Material material)
    {
        endColor = endColor with { G = durabilityRatio, B = durabilityRatio };
        var rest = RestColor(material);
        Tween.Kill(material);
        sequence = Tween.Sequence()
            .Append(Tween.Value(material.Color, endColor, endColorDuration, c => material.Color = c))
            .AppendInterval(endColorDuration)
            .Append(Tween.Value(endColor, rest, defaultDuration, c => material.Color = c));
        sequence.SetTarget(material);
    }

    private Color RestColor(Material material) => _restColors.TryGetValue(material, out var color) ? color : defaultColor;
}
