using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Dig;

/// <summary>The pooled bursts of the TNT and coal blasts the TNT table names: hot orange balls for TNT, dark sooty ones for coal.</summary>
public static class BlastParticles
{
    public const string TntExplosion = "Particles/TntExplosion";
    public const string CoalExplosion = "Particles/CoalExplosion";

    public static void Register(ResourceRegistry registry)
    {
        registry.Register(TntExplosion, new Template(TntExplosion, () => Burst("TntExplosion", Color.FromHex("#FF8A2B"), 28, 5.5f, 0.45f)));
        registry.Register(CoalExplosion, new Template(CoalExplosion, () => Burst("CoalExplosion", Color.FromHex("#5A5560"), 18, 4f, 0.32f)));
    }

    private static SceneObject Burst(string name, Color colour, int count, float speed, float size)
    {
        var root = new SceneObject(name);
        var burst = root.AddComponent(new ParticleBurst { Count = count, Speed = speed, Size = size, Lifetime = 0.6f, Color = colour, Shape = MeshShape.Sphere });
        root.AddComponent(new AutoDestroyParticle { particleSystem = burst });
        return root;
    }
}
