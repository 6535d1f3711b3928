/*
 * Checks the life of a particle burst: particles fly out and shrink, the burst ends after its
 * lifetime, and it can be played again. Each test adds a ParticleBurst to a spawned object, calls
 * Play, and advances the runtime with Step or StepSeconds before reading Particles or IsPlaying.
 * Further tests cover the list of live bursts in Runtime.Rendering, and the particle storage that
 * bursts give back when they end.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.Tests.Rendering;

[Collection(GarbageCountCollection.Name)]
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

        // After 0.25 s at speed 4 each particle is 1 unit out, and half way through its 0.5 s life
        // its size has halved from 0.2 to 0.1. The last argument is the number of decimal places
        // compared.
        Assert.Equal(8, burst.Particles.Count);
        Assert.All(burst.Particles, p => Assert.Equal(1f, Vector3.Distance(p.Position, new Vector3(1f, 2f, 0f)), 2));
        Assert.All(burst.Particles, p => Assert.Equal(0.1f, burst.SizeOf(p), 2));
        StepSeconds(0.3);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void LiveBursts_PlayedWhileDisabledThenEnabledThenDyingOut_HoldTheBurstOnlyWhileItIsOnAndHasParticles()
    {
        var obj = Runtime.Spawn(new SceneObject("Burst"));
        var burst = obj.AddComponent(new ParticleBurst { Count = 4, Lifetime = 0.5f });
        // Never played, so it must not appear among the live bursts although it is enabled.
        var idle = obj.AddComponent(new ParticleBurst { Count = 4 });
        burst.Enabled = false;
        Step();

        burst.Play();
        bool liveWhileOff = Runtime.Rendering.LiveBursts.Contains(burst);
        burst.Enabled = true;
        burst.Play();
        // Copied now, because the burst should leave the live list during the next 0.6 s.
        var whileAlive = Runtime.Rendering.LiveBursts.ToArray();
        StepSeconds(0.6);

        Assert.False(liveWhileOff);
        Assert.Equal(new[] { burst }, whileAlive);
        Assert.Empty(Runtime.Rendering.LiveBursts);
        Assert.False(idle.IsPlaying);
    }

    [Fact]
    public void Play_AfterDyingOut_UpdatesTheParticlesAgain()
    {
        var burst = Runtime.Spawn(new SceneObject("Burst")).AddComponent(new ParticleBurst { Count = 3, Lifetime = 0.2f, Speed = 1f });
        burst.Play();
        StepSeconds(0.3);

        burst.Play();
        StepSeconds(0.1);

        Assert.Equal(3, burst.Particles.Count);
        // The age should be near 0.1; the range leaves room for whole frames. If updates had not
        // resumed, the age would still be 0 and fail.
        Assert.All(burst.Particles, p => Assert.InRange(p.Age, 0.05f, 0.15f));
        StepSeconds(0.2);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void Particles_ReadAfterTheBurstEndedAndAnotherTookItsArray_ShowNoneOfTheOther()
    {
        var first = Runtime.Spawn(new SceneObject("First")).AddComponent(new ParticleBurst { Count = 6, Lifetime = 0.2f });
        var second = Runtime.Spawn(new SceneObject("Second")).AddComponent(new ParticleBurst { Count = 5, Lifetime = 1f });
        second.Transform.Position = new Vector3(9f, 0f, 0f);
        Step();
        // Taken before the first Play and read after the second burst has started. It must then be
        // empty, not show the 5 particles of the other burst.
        var firstParticles = first.Particles;
        first.Play();
        StepSeconds(0.3);

        second.Play();
        Step();

        Assert.Empty(firstParticles);
        Assert.Equal(5, second.Particles.Count);
    }

    [Fact]
    public void Fade_FirstBurstOfARuntimeEnds_GivesItsArrayBackWithoutGarbage()
    {
        var burst = Runtime.Spawn(new SceneObject("Burst")).AddComponent(new ParticleBurst { Count = 8, Lifetime = 0.2f });
        Step();
        burst.Play();
        // Play and a first update happen before counting, so only later updates and the burst's
        // end are measured.
        Step();

        // The burst fades in one of these frames, whichever a machine's clock makes it; none may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        StepSeconds(0.3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(burst.IsPlaying);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Play_AgainWhileAlive_AddsTheNewBurstAfterTheOldOne()
    {
        var burst = Runtime.Spawn(new SceneObject("Burst")).AddComponent(new ParticleBurst { Count = 12, Lifetime = 1f });
        Step();
        burst.Play();
        // About half of the 1 s lifetime, so the first 12 particles are still alive when the
        // second burst starts.
        Step(30);
        burst.Transform.Position = new Vector3(0f, 5f, 0f);

        burst.Play();
        Step();

        Assert.Equal(24, burst.Particles.Count);
        // Old particles come first in the list, at just over 0.5 s. The new ones are one frame old
        // and start at the moved position, y = 5.
        Assert.All(burst.Particles.Take(12), p => Assert.True(p.Age > 0.5f));
        Assert.All(burst.Particles.Skip(12), p => Assert.True(p.Age < 0.1f && p.Position.Y > 4f));
    }
}
