using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.Tests.Rendering;

public sealed class ParticleBurstTests : HeadlessTestBase
{
    [Fact]
    public void Play_Burst_FliesOutAtSpeedShrinksAndEndsAfterLifetime()
    {
        var obj = Runtime.Spawn(new SceneObject("Burst"));
        obj.Transform.Position = new Vector3(1f, 2f, 0f);
        var burst = obj.AddComponent(new ParticleBurst { Count = 8, Lifetime = 0.5f, Speed = 4f, Size = 0.2f });
        Step();

        burst.Play();
        StepSeconds(0.25);

        Assert.Equal(8, burst.Particles.Count);
        Assert.All(burst.Particles, p => Assert.Equal(1f, Vector3.Distance(p.Position, new Vector3(1f, 2f, 0f)), 2));
        Assert.All(burst.Particles, p => Assert.Equal(0.1f, burst.SizeOf(p), 2));
        StepSeconds(0.3);
        Assert.False(burst.IsPlaying);
    }
}
