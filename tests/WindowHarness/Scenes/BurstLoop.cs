using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>Plays its burst again whenever the last one has faded.</summary>
public sealed class BurstLoop : Component
{
    protected override void Update()
    {
        var burst = SceneObject.GetComponent<ParticleBurst>()!;
        if (!burst.IsPlaying) burst.Play();
    }
}
