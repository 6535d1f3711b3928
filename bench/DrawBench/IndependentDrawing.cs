/*
 * Redraws a recorded DrawnMoment in the open window. The constructor compiles the shader, sets the
 * light once and uploads the primitive meshes, so it needs a live graphics context, as Dispose
 * does. Each Draw passes the mesh groups and then the particle groups to DrawInstances, which sets
 * the one shared material for each group, and lays the UI and sticks over the result. Meshes and
 * textures that come with the recording are borrowed and not released here.
 */
using System.Numerics;
using Raylib_cs;
using TunnelTinker.Engine.Rendering;
using static Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;
using RayMesh = Raylib_cs.Mesh;

namespace TunnelTinker.DrawBench;

/// <summary>
/// A bare Raylib loop written apart from the engine's renderer, drawing a recorded frame as a
/// hand-written game would: its own primitive meshes and lighting shader, one instanced draw per
/// mesh and look (the particles' matrices made each frame), then the UI's quads and characters in
/// one immediate batch, and the stick. Only meshes the game made in code come from the recording,
/// as a game would have to upload those from its own data too.
/// </summary>
internal sealed unsafe class IndependentDrawing : IDisposable
{
    /// <summary>
    /// Mirrors z and is its own inverse. Put on both sides of a transform, it carries that
    /// transform into Raylib's space with triangle winding unchanged, which backface culling relies
    /// on.
    /// </summary>
    private static readonly Matrix4x4 s_flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private static readonly RayColor s_stickBase = new(255, 255, 255, 70);
    private static readonly RayColor s_stickRing = new(255, 255, 255, 150);
    private static readonly RayColor s_stickKnob = new(255, 255, 255, 200);
    private readonly Shader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly int _flashLoc;
    /// <summary>
    /// Keyed by shape and part: a capsule is drawn as parts 0, 1 and 2, the other shapes as part 0.
    /// </summary>
    private readonly Dictionary<(MeshShape, int), RayMesh> _primitives = new();
    /// <summary>
    /// Particle matrices, reused from frame to frame; entries past the current group's count are
    /// stale.
    /// </summary>
    private Matrix4x4[] _scratch = new Matrix4x4[256];

    /// <param name="light">The sun: direction in Raylib's space, colour times intensity, ambient.</param>
    public IndependentDrawing((Vector3 Direction, Vector3 Color, Vector3 Ambient) light)
    {
        _shader = LoadShaderFromMemory(IndependentShader.Vertex, IndependentShader.Fragment);
        // DrawMeshInstanced feeds the per-instance matrices to the attribute found in this slot,
        // so it must hold the attribute's location instead of a uniform's.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(_shader, IndependentShader.InstanceAttribute);
        _flashLoc = GetShaderLocation(_shader, "flash");
        SetShaderValue(_shader, GetShaderLocation(_shader, "sunDirection"), Vector3.Normalize(light.Direction), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, GetShaderLocation(_shader, "sunColor"), light.Color, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, GetShaderLocation(_shader, "ambient"), light.Ambient, ShaderUniformDataType.Vec3);
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        _primitives[(MeshShape.Cube, 0)] = GenMeshCube(1f, 1f, 1f);
        _primitives[(MeshShape.Sphere, 0)] = GenMeshSphere(0.5f, 16, 24);
        _primitives[(MeshShape.Cylinder, 0)] = GenMeshCylinder(0.5f, 1f, 24);
        _primitives[(MeshShape.Cone, 0)] = GenMeshCone(0.5f, 1f, 24);
        _primitives[(MeshShape.Capsule, 0)] = GenMeshCylinder(0.25f, 0.5f, 16);
        // Both ends share one mesh, so two keys hold the same GPU ids.
        _primitives[(MeshShape.Capsule, 1)] = _primitives[(MeshShape.Capsule, 2)] = GenMeshSphere(0.25f, 12, 16);
        _primitives[(MeshShape.Quad, 0)] = QuadMesh();
    }

    public void Draw(DrawnMoment moment)
    {
        BeginDrawing();
        ClearBackground(moment.Background);
        // BeginMode3D builds its projection from the clip planes, so they must be set before it.
        Rlgl.SetClipPlanes(moment.NearClip, moment.FarClip);
        BeginMode3D(moment.Camera);
        var meshes = moment.Meshes;
        for (int g = 0; g < meshes.Count; g++)
        {
            var group = meshes[g];
            fixed (Matrix4x4* instances = group.Instances) DrawInstances(group.Look, instances, group.Instances.Length);
        }
        var particleGroups = moment.Particles;
        for (int g = 0; g < particleGroups.Count; g++)
        {
            var group = particleGroups[g];
            var particles = group.Particles;
            // Grows to twice the need, so 300 particles make room for 600. The old content is
            // dropped, since the loop below fills each entry that is drawn.
            if (_scratch.Length < particles.Count) _scratch = new Matrix4x4[particles.Count * 2];
            for (int i = 0; i < particles.Count; i++)
            {
                var (position, size) = particles[i];
                // Applied left to right: into the engine's space, offset, scale, move, and back.
                // The transpose puts the translation in the fourth column, where Raylib reads it:
                // with an identity offset, position (1, 2, 3) ends up there as (1, 2, -3).
                _scratch[i] = Matrix4x4.Transpose(s_flipZ * group.Offset * Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position) * s_flipZ);
            }
            fixed (Matrix4x4* instances = _scratch) DrawInstances(group.Look, instances, particles.Count);
        }
        EndMode3D();
        DrawUi(moment);
        EndDrawing();
    }

    public void Dispose()
    {
        // Unloading the sphere shared by two capsule parts twice would free its buffers twice.
        foreach (var mesh in _primitives.Values.DistinctBy(m => m.VaoId)) UnloadMesh(mesh);
        UnloadShader(_shader);
    }

    private void DrawInstances(MeshLook look, Matrix4x4* instances, int count)
    {
        // The maps keep the previous group's values, so colour, texture and flash are set again
        // for each draw.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = look.Color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = look.Texture;
        SetShaderValue(_shader, _flashLoc, look.Flash, ShaderUniformDataType.Float);
        // A look without a shape brings its own mesh; a shape and part not built in the
        // constructor throws here.
        var mesh = look.Shape is { } shape ? _primitives[(shape, look.Part)] : look.Mesh;
        DrawMeshInstanced(mesh, _material, instances, count);
    }

    private static void DrawUi(DrawnMoment moment)
    {
        Rlgl.DisableBackfaceCulling();
        var marks = moment.Ui.Marks;
        // Quads and characters stay in one recorded order, because later marks cover earlier ones.
        for (int i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            if (mark.IsGlyph)
            {
                DrawTextCodepoint(mark.Glyph.Font, mark.Glyph.Codepoint, mark.Glyph.Position, mark.Glyph.Size, mark.Glyph.Color);
                continue;
            }
            var quad = mark.Quad;
            // Texture 0 means untextured: the default white texture lets the plain colour through,
            // while passing 0 on would not select any texture.
            Rlgl.SetTexture(quad.Texture == 0 ? Rlgl.GetTextureIdDefault() : quad.Texture);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(quad.Color.R, quad.Color.G, quad.Color.B, quad.Color.A);
            // Each vertex takes the texture coordinate set before it, so the pairs must keep this
            // order.
            Rlgl.TexCoord2f(quad.UvTopLeft.X, quad.UvTopLeft.Y);
            Rlgl.Vertex2f(quad.TopLeft.X, quad.TopLeft.Y);
            Rlgl.TexCoord2f(quad.UvTopLeft.X, quad.UvBottomRight.Y);
            Rlgl.Vertex2f(quad.BottomLeft.X, quad.BottomLeft.Y);
            Rlgl.TexCoord2f(quad.UvBottomRight.X, quad.UvBottomRight.Y);
            Rlgl.Vertex2f(quad.BottomRight.X, quad.BottomRight.Y);
            Rlgl.TexCoord2f(quad.UvBottomRight.X, quad.UvTopLeft.Y);
            Rlgl.Vertex2f(quad.TopRight.X, quad.TopRight.Y);
            Rlgl.End();
        }
        // Culling applies when the batch is flushed, not when quads are queued, so the flush comes
        // before culling is turned on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        var sticks = moment.Joysticks;
        for (int i = 0; i < sticks.Count; i++)
        {
            var (centre, radius, knob) = sticks[i];
            DrawCircleV(centre, radius, s_stickBase);
            DrawCircleLinesV(centre, radius, s_stickRing);
            DrawCircleV(knob, radius * 0.45f, s_stickKnob);
        }
    }

    /// <summary>A unit quad facing the camera (towards Raylib's +z), two triangles.</summary>
    private static RayMesh QuadMesh()
    {
        var mesh = new RayMesh(4, 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        vertices[0] = new Vector3(-0.5f, -0.5f, 0f);
        vertices[1] = new Vector3(0.5f, -0.5f, 0f);
        vertices[2] = new Vector3(0.5f, 0.5f, 0f);
        vertices[3] = new Vector3(-0.5f, 0.5f, 0f);
        // Texture v runs downwards, so the bottom corners get 1 and the top ones 0.
        uvs[0] = new Vector2(0f, 1f);
        uvs[1] = new Vector2(1f, 1f);
        uvs[2] = new Vector2(1f, 0f);
        uvs[3] = new Vector2(0f, 0f);
        for (int i = 0; i < 4; i++) normals[i] = new Vector3(0f, 0f, 1f);
        // Both triangles run counter-clockwise seen from +z, which keeps them from being culled.
        ushort[] corners = { 0, 1, 2, 0, 2, 3 };
        for (int i = 0; i < corners.Length; i++) indices[i] = corners[i];
        // The upload writes the GPU ids into the struct, so it must precede the return, which
        // copies it.
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
