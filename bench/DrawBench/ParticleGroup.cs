using System.Numerics;

namespace TunnelTinker.DrawBench;

/// <summary>
/// The live particles of one look, as the camera saw them: each one's position in the game's world
/// and its edge length. Their matrices are made again every drawn frame, as a game that moves them must.
/// </summary>
internal sealed class ParticleGroup
{
    private readonly List<(Vector3 Position, float Size)> _particles = new();

    /// <param name="look">The particle mesh; particles never flash and have no texture.</param>
    /// <param name="offset">Where the mesh sits on its object (a part of a shape), in the game's world.</param>
    public ParticleGroup(MeshLook look, Matrix4x4 offset)
    {
        Look = look;
        Offset = offset;
    }

    public MeshLook Look { get; }

    public Matrix4x4 Offset { get; }

    public IReadOnlyList<(Vector3 Position, float Size)> Particles => _particles;

    public void Add(Vector3 position, float size) => _particles.Add((position, size));
}
