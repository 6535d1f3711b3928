using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// A burst of small meshes flying out from the object's position in random directions at one
/// speed, shrinking to nothing over their lifetime on game time. Playing again adds a new burst.
/// </summary>
/// <remarks>
/// The particles live in an array lent by the runtime while any is alive and given back when the
/// last one dies, so the bursts of a whole map share a few arrays. <see cref="Particles"/> always
/// reads the burst's own particles of the moment, never an array it has given back. A burst with
/// no particle alive sleeps through the frames: a map has one per block.
/// </remarks>
public sealed class ParticleBurst : Component
{
    private Particle[]? _particles;
    private int _count;

    public ParticleBurst()
    {
        Particles = new ParticleList(this);
        SkipsFrames = true;
    }

    public int Count { get; set; } = 12;

    /// <summary>This burst's place among the render world's live bursts; -1 while it draws nothing.</summary>
    internal int LiveSlot { get; set; } = -1;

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
    public bool IsPlaying => _count > 0;

    /// <summary>The particles alive now, oldest burst first; the list reads the burst as it is at each read.</summary>
    public IReadOnlyList<Particle> Particles { get; }

    /// <summary>Emits <see cref="Count"/> particles from the object's current position.</summary>
    public void Play()
    {
        if (Count <= 0) return;
        var origin = Transform.Position;
        MakeRoom(_count + Count);
        for (int i = 0; i < Count; i++) _particles![_count++] = new Particle(origin, RandomDirection() * Speed, 0f);
        SkipsFrames = false;
        if (IsActiveAndEnabled) Runtime.Rendering.AddLive(this);
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        SkipsFrames = true;
        Runtime.Rendering.RemoveLive(this);
        if (_particles is null) return;
        Runtime.Rendering.ParticleBuffers.Return(_particles);
        _particles = null;
    }

    /// <summary>The edge length of a particle now.</summary>
    public float SizeOf(Particle particle) => Lifetime <= 0f ? 0f : Size * MathF.Max(0f, 1f - particle.Age / Lifetime);

    protected override void OnEnable()
    {
        Runtime.Rendering.Add(this);
        if (_count > 0) Runtime.Rendering.AddLive(this);
    }

    protected override void OnDisable()
    {
        Runtime.Rendering.Remove(this);
        Clear();
    }

    protected override void Update()
    {
        if (_particles is null) return;
        float dt = Runtime.Time.DeltaTime;
        for (int i = _count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            float age = p.Age + dt;
            if (age >= Lifetime) RemoveAt(i);
            else _particles[i] = p with { Position = p.Position + p.Velocity * dt, Age = age };
        }
        if (_count == 0) Clear();
    }

    private void RemoveAt(int index)
    {
        _count--;
        Array.Copy(_particles!, index + 1, _particles!, index, _count - index);
    }

    private void MakeRoom(int length)
    {
        if (_particles is not null && _particles.Length >= length) return;
        var buffers = Runtime.Rendering.ParticleBuffers;
        var larger = buffers.Rent(length);
        if (_particles is not null)
        {
            Array.Copy(_particles, larger, _count);
            buffers.Return(_particles);
        }
        _particles = larger;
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

    /// <summary>The live particles of one burst, read through the burst at every call.</summary>
    private sealed class ParticleList : IReadOnlyList<Particle>
    {
        private readonly ParticleBurst _burst;

        public ParticleList(ParticleBurst burst) => _burst = burst;

        public int Count => _burst._count;

        public Particle this[int index] => (uint)index < (uint)_burst._count ? _burst._particles![index] : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<Particle> GetEnumerator()
        {
            for (int i = 0; i < _burst._count; i++) yield return _burst._particles![i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
