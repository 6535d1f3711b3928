using System.Numerics;

namespace TunnelTinker.DrawBench;

/// <summary>
/// One mesh in one look and where the camera saw it: the placements in Raylib's space, as
/// row-vector matrices for the CPU and transposed for instanced drawing.
/// </summary>
internal sealed class MeshGroup
{
    private readonly List<Matrix4x4> _placements = new();

    public MeshGroup(MeshLook look) => Look = look;

    public MeshLook Look { get; }

    public IReadOnlyList<Matrix4x4> Placements => _placements;

    /// <summary>The placements transposed, as the instanced draw takes them; filled by <see cref="Seal"/>.</summary>
    public Matrix4x4[] Instances { get; private set; } = Array.Empty<Matrix4x4>();

    public void Add(Matrix4x4 placement) => _placements.Add(placement);

    public void Seal() => Instances = _placements.Select(Matrix4x4.Transpose).ToArray();
}
