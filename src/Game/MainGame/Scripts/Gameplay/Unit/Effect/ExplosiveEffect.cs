using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

/// <summary>The destruction burst of a block: the model disappears and pieces of its own shape and colour fly apart.</summary>
public sealed class ExplosiveEffect : Component, IOnDestroy
{
    /// <summary>The object hidden at the destruction (the block's model holder).</summary>
    public SceneObject? model;

    /// <summary>The burst played once at the destruction.</summary>
    public ParticleBurst? explosiveEff;

    /// <summary>The burst on this component's own object, whose pieces take the block's shape.</summary>
    public ParticleBurst? psr;

    protected override void OnCreate() => psr = SceneObject.GetComponent<ParticleBurst>();

    /// <summary>Makes the burst's pieces look like <paramref name="look"/>: its mesh and colour.</summary>
    public void SetMeshForExplosiveParticle(MeshRenderer look)
    {
        if (psr is null) return;
        psr.Shape = look.Shape;
        psr.Mesh = look.Mesh;
        psr.Color = look.Material.ActiveTexture is null ? look.Material.Color : BurstColour(look.Material.ActiveTexture);
    }

    public void OnGameObjectDestroy()
    {
        model?.SetActive(false);
        explosiveEff?.Play();
    }

    // The pieces are drawn untextured, so they take the face's colour at its centre.
    private static Color BurstColour(Texture texture)
    {
        if (texture.Pixels is not { } pixels) return Color.White;
        int centre = (texture.Height / 2 * texture.Width + texture.Width / 2) * 4;
        return new Color(pixels[centre] / 255f, pixels[centre + 1] / 255f, pixels[centre + 2] / 255f);
    }
}
