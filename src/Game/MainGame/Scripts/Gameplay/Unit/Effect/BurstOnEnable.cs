using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

/// <summary>Plays the burst on its object every time the object is switched on (the victory room's sparks).</summary>
public sealed class BurstOnEnable : Component
{
    protected override void OnEnable() => SceneObject.GetComponent<ParticleBurst>()?.Play();
}
