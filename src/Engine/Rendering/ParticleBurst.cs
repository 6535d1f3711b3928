using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// A burst of small meshes flying out from the object's position in random directions at one
/// speed, shrinking to nothing over their lifetime on game time. Playing again adds a new burst.
/// </summary>
public sealed class ParticleBurst : Component
{
    private readonly List<Particle> _particles = new();

    public int Count { get; set; } = 12;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Edge length at birth, in world units.</summary>
    public float Size { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;

    public MeshShape Shape { get; set; } = MeshShape.Cube;

    /// <summary>A mesh made in code drawn for each particle instead of <see cref="Shape"/> (a block's own shape).</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>True while any particle of any burst is alive.</summary>
    public bool IsPlaying => _particles.Count > 0;

    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Emits <see cref="Count"/> particles from the object's current position.</summary>
    public void Play()
    {
        var origin = Transform.Position;
        for (int i = 0; i < Count; i++) _particles.Add(new Particle(origin, RandomDirection() * Speed, 0f));
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>The edge length of a particle now.</summary>
    public float SizeOf(Particle particle) => Lifetime <= 0f ? 0f : Size * MathF.Max(0f, 1f - particle.Age / Lifetime);

    protected override void OnEnable() => Runtime.Rendering.Add(this);

    protected override void OnDisable()
    {
        Runtime.Rendering.Remove(this);
        _particles.Clear();
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            float age = p.Age + dt;
            if (age >= Lifetime) _particles.RemoveAt(i);
            else _particles[i] = p with { Position = p.Position + p.Velocity * dt, Age = age };
        }
    }

    private Vector3 RandomDirection()
    {
        while (true)
        {
            var v = new Vector3(Runtime.Random.Range(-1f, 1f), Runtime.Random.Range(-1f, 1f), Runtime.Random.Range(-1f, 1f));
            float length = v.Length();
            if (length > 0.01f && length <= 1f) return v / length;
        }
    }

    /// <summary>One particle: where it is, where it goes per second, and how long it has lived.</summary>
    public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age);
}
