using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.DrawBench;

/// <summary>Plays its burst again whenever the last one has faded, so blocks keep breaking on screen.</summary>
public sealed class BurstRepeater : Component
{
    protected override void Update()
    {
        var burst = SceneObject.GetComponent<ParticleBurst>();
        if (burst is not null && !burst.IsPlaying) burst.Play();
    }
}
