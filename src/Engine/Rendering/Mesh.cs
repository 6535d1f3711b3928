using System.Numerics;

namespace TunnelTinker.Engine.Rendering;

/// <summary>A triangle mesh made in code: positions, normals, texture coordinates (origin bottom left) and indices, three per triangle.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length) throw new ArgumentException("Every vertex needs a normal and a texture coordinate.");
        if (indices.Length % 3 != 0 || indices.Any(i => i < 0 || i >= vertices.Length)) throw new ArgumentException("Indices must form whole triangles of existing vertices.", nameof(indices));
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        if (vertices.Length == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsCentre = (min + max) / 2f;
        BoundsExtents = (max - min) / 2f;
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Indices { get; }

    /// <summary>The centre of the box around the vertices as made, in the mesh's own space.</summary>
    public Vector3 BoundsCentre { get; }

    /// <summary>Half the size of the box around the vertices as made.</summary>
    public Vector3 BoundsExtents { get; }

    /// <summary>A unit square in the XY plane centred on the origin, facing -z (toward the default camera).</summary>
    public static Mesh Quad() => new(
        "Quad",
        new[] { new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f) },
        Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray(),
        new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY },
        new[] { 0, 2, 1, 0, 3, 2 });
}
