/*
 * Checks that a particle burst returns itself to the pool once it stops playing, and that a reused
 * burst gets a full new lifetime. SpawnPlaying takes a burst from the pool and must also call
 * Play, after which the cases step time around the 1.2 s lifetime set in the template.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Effect;

public sealed class AutoDestroyParticleTests : HeadlessTestBase
{
    private static readonly Template s_burst = new("Burst", () =>
    {
        var root = new SceneObject("Burst");
        var burst = root.AddComponent(new ParticleBurst { Lifetime = 1.2f, Count = 4 });
        root.AddComponent(new AutoDestroyParticle { particleSystem = burst });
        return root;
    });

    [Fact]
    public void Burst_StopsAfterItsLifetime_IsBackInThePoolByTheNextFrame()
    {
        var burst = SpawnPlaying();

        StepSeconds(1.1);
        Assert.True(burst.SceneObject.ActiveSelf);
        // Twelve frames take the clock from 1.1 s to about 1.3 s, past the lifetime; the extra
        // step then lets the component notice the stop and release the object.
        StepUntil(() => !burst.IsPlaying, maxFrames: 12);
        Step();

        Assert.False(burst.SceneObject.ActiveSelf);
        Assert.Equal(1, Runtime.Pool.CountFree(s_burst));
    }

    [Fact]
    public void Burst_ReusedAndPlayedAgain_StaysOutForItsWholeNewLifetime()
    {
        var first = SpawnPlaying();
        StepUntil(() => !first.SceneObject.ActiveSelf, maxFrames: 90);

        var again = SpawnPlaying();
        // At 1.1 s the burst must still be out, so any state left from its first use that released
        // it early would fail here.
        StepSeconds(1.1);

        Assert.Same(first, again);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal(1, Runtime.Pool.CountAlive(s_burst));
    }

    private ParticleBurst SpawnPlaying()
    {
        var burst = Runtime.Pool.Spawn<ParticleBurst>(s_burst, new Vector3(1f, 2f, 0f));
        burst.Play();
        return burst;
    }
}
