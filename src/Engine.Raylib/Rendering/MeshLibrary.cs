using System.Numerics;
using Raylib_cs;
using TunnelTinker.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = TunnelTinker.Engine.Rendering.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace TunnelTinker.Engine.Raylib.Rendering;

/// <summary>
/// The GPU meshes: each primitive shape as parts (mesh and offset, fitted to a unit cube centred on
/// the object) and the meshes made in code, uploaded once with z flipped into Raylib's handedness.
/// </summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Dictionary<MeshShape, (RayMesh Mesh, Matrix4x4 Offset)[]> _shapes = new();
    private readonly Dictionary<EngineMesh, (RayMesh Mesh, Matrix4x4 Offset)[]> _generated = new();
    private readonly List<RayMesh> _owned = new();

    public MeshLibrary()
    {
        var cube = Own(GenMeshCube(1f, 1f, 1f));
        var sphere = Own(GenMeshSphere(0.5f, 16, 24));
        var cylinder = Own(GenMeshCylinder(0.5f, 1f, 24));
        var cone = Own(GenMeshCone(0.5f, 1f, 24));
        var capsuleBody = Own(GenMeshCylinder(0.25f, 0.5f, 16));
        var capsuleEnd = Own(GenMeshSphere(0.25f, 12, 16));
        var down = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _shapes[MeshShape.Cube] = new[] { (cube, Matrix4x4.Identity) };
        _shapes[MeshShape.Sphere] = new[] { (sphere, Matrix4x4.Identity) };
        _shapes[MeshShape.Cylinder] = new[] { (cylinder, down) };
        _shapes[MeshShape.Cone] = new[] { (cone, down) };
        _shapes[MeshShape.Capsule] = new[]
        {
            (capsuleBody, Matrix4x4.CreateTranslation(0f, -0.25f, 0f)),
            (capsuleEnd, Matrix4x4.CreateTranslation(0f, 0.25f, 0f)),
            (capsuleEnd, Matrix4x4.CreateTranslation(0f, -0.25f, 0f)),
        };
        _shapes[MeshShape.Quad] = new[] { (Upload(EngineMesh.Quad()), Matrix4x4.Identity) };
    }

    /// <summary>The parts to draw for a shape or a mesh made in code; a mesh made in code is uploaded on first use.</summary>
    public (RayMesh Mesh, Matrix4x4 Offset)[] PartsOf(MeshShape shape, EngineMesh? mesh)
    {
        if (mesh is null) return _shapes[shape];
        if (!_generated.TryGetValue(mesh, out var parts)) _generated[mesh] = parts = new[] { (Upload(mesh), Matrix4x4.Identity) };
        return parts;
    }

    public void Dispose()
    {
        foreach (var mesh in _owned) UnloadMesh(mesh);
        _owned.Clear();
    }

    private RayMesh Own(RayMesh mesh)
    {
        _owned.Add(mesh);
        return mesh;
    }

    private RayMesh Upload(EngineMesh source)
    {
        if (source.Vertices.Length > ushort.MaxValue) throw new InvalidOperationException($"Mesh '{source.Name}' has more vertices than one draw can index.");
        var mesh = new RayMesh(source.Vertices.Length, source.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < source.Vertices.Length; i++)
        {
            vertices[i] = Flip(source.Vertices[i]);
            normals[i] = Flip(source.Normals[i]);
            uvs[i] = new Vector2(source.Uvs[i].X, 1f - source.Uvs[i].Y);
        }
        // Mirroring z turns the winding around; swap two corners so front faces stay front faces.
        for (int t = 0; t < source.Indices.Length; t += 3)
        {
            indices[t] = (ushort)source.Indices[t];
            indices[t + 1] = (ushort)source.Indices[t + 2];
            indices[t + 2] = (ushort)source.Indices[t + 1];
        }
        UploadMesh(ref mesh, false);
        return Own(mesh);
    }

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);
}
