using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

/// <summary>
/// Sits on a pooled particle burst and gives the object back to the pool in the first per-frame
/// update in which its burst no longer plays; the spawner plays the burst on its spawn frame.
/// </summary>
public sealed class AutoDestroyParticle : Component
{
    /// <summary>The burst whose end is watched.</summary>
    public ParticleBurst particleSystem = null!;

    protected override void Update()
    {
        if (!particleSystem.IsPlaying) Runtime.Pool.Release(SceneObject);
    }
}
