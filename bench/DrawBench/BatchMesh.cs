using System.Numerics;
using RayMesh = Raylib_cs.Mesh;

namespace TunnelTinker.DrawBench;

/// <summary>
/// A GPU mesh read back into plain arrays as quads, four corners each, for Raylib's immediate
/// batch, which keeps a texture only for quads: two triangles that make a quad become that quad
/// (a cube is six), any other triangle a quad with its last corner twice.
/// </summary>
internal sealed unsafe class BatchMesh
{
    private BatchMesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>The triangles of <paramref name="mesh"/>, with or without an index list, from the copy Raylib keeps after upload.</summary>
    public static BatchMesh Of(RayMesh mesh)
    {
        var vertices = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        var texCoords = (Vector2*)mesh.TexCoords;
        int Corner(int i) => mesh.Indices is null ? i : mesh.Indices[i];
        bool Same(int a, int b) => a == b || (vertices[a] == vertices[b] && normals[a] == normals[b] && texCoords[a] == texCoords[b]);
        var corners = new List<int>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int a = Corner(t * 3), b = Corner(t * 3 + 1), c = Corner(t * 3 + 2);
            if (t + 1 < mesh.TriangleCount && Same(Corner(t * 3 + 3), a) && Same(Corner(t * 3 + 4), c))
            {
                corners.AddRange(new[] { a, b, c, Corner(t * 3 + 5) });
                t++;
            }
            else
            {
                corners.AddRange(new[] { a, b, c, c });
            }
        }
        return new BatchMesh(
            corners.Select(i => vertices[i]).ToArray(),
            corners.Select(i => normals[i]).ToArray(),
            corners.Select(i => texCoords[i]).ToArray());
    }
}
