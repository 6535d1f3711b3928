/*
 * Draws a recorded DrawnMoment again with plain Raylib calls. The constructor compiles two shaders
 * around one fragment stage and sets the light in both. DrawInstanced and DrawBatched are two
 * routes through the same frame: both open it with Begin, draw the meshes and then the particles,
 * and leave the UI marks, the sticks and the end of the frame to End. The shaders live in the
 * window's graphics context, so the window must be open from construction until after Dispose.
 */
using System.Numerics;
using Raylib_cs;
using TunnelTinker.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;

namespace TunnelTinker.DrawBench;

/// <summary>
/// Bare Raylib loops that draw a recorded frame as a hand-written game would: the meshes lit like the
/// engine's, either one instanced draw per mesh and look, or everything through Raylib's immediate
/// batch with the corners placed on the CPU; then the UI's quads and characters and the stick.
/// </summary>
internal sealed unsafe class BareDrawing : IDisposable
{
    /// <summary>
    /// Mirrors z between the engine's space and Raylib's. It is its own inverse, so the same matrix
    /// serves both ways.
    /// </summary>
    private static readonly Matrix4x4 s_flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private static readonly RayColor s_stickBase = new(255, 255, 255, 70);
    private static readonly RayColor s_stickRing = new(255, 255, 255, 150);
    private static readonly RayColor s_stickKnob = new(255, 255, 255, 200);
    private readonly Shader _instanced;
    private readonly Raylib_cs.Material _material;
    /// <summary>
    /// Uniform locations belong to one linked program, so the two shaders keep separate ones for
    /// the same name.
    /// </summary>
    private readonly int _instancedFlash;
    private readonly Shader _batch;
    private readonly int _batchFlash;
    /// <summary>
    /// Reused between particle groups and frames, so drawing allocates only when a group outgrows
    /// it. Entries past the current group's count are stale.
    /// </summary>
    private Matrix4x4[] _scratch = new Matrix4x4[256];

    /// <param name="light">The sun as the engine lit the frames: direction in Raylib's space, colour times intensity, ambient.</param>
    public BareDrawing((Vector3 Direction, Vector3 Color, Vector3 Ambient) light)
    {
        _instanced = LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        // DrawMeshInstanced feeds the per-instance matrices to the attribute whose location stands
        // in the MatrixModel slot; without this line the instances would not reach the shader's
        // input.
        _instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(_instanced, LitShader.InstanceAttribute);
        _instancedFlash = GetShaderLocation(_instanced, "flash");
        _material = LoadMaterialDefault();
        _material.Shader = _instanced;
        _batch = LoadShaderFromMemory(BatchShader.Vertex, LitShader.Fragment);
        _batchFlash = GetShaderLocation(_batch, "flash");
        foreach (var shader in new[] { _instanced, _batch })
        {
            // Uniforms keep their value in the program, so the light is set once here. The drawing
            // methods do not read a moment's own Light, so a light that changed between moments
            // would not show.
            SetShaderValue(shader, GetShaderLocation(shader, "lightDirection"), light.Direction, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, GetShaderLocation(shader, "lightColor"), light.Color, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, GetShaderLocation(shader, "ambientColor"), light.Ambient, ShaderUniformDataType.Vec3);
        }
    }

    public void DrawInstanced(DrawnMoment moment)
    {
        Begin(moment);
        var meshes = moment.Meshes;
        for (int g = 0; g < meshes.Count; g++)
        {
            var group = meshes[g];
            SetLook(group.Look);
            // The array is pinned so the garbage collector cannot move it during the native call.
            // These matrices go out as stored, while the particles' below are transposed first.
            fixed (Matrix4x4* instances = group.Instances) DrawMeshInstanced(group.Look.Mesh, _material, instances, group.Instances.Length);
        }
        var particleGroups = moment.Particles;
        for (int g = 0; g < particleGroups.Count; g++)
        {
            var group = particleGroups[g];
            SetLook(group.Look);
            var particles = group.Particles;
            // Growing to twice the need spares a new array for each slightly larger group: 300
            // particles against 256 slots give 600. The old contents can be dropped, as the loop
            // refills from index 0.
            if (_scratch.Length < particles.Count) _scratch = new Matrix4x4[particles.Count * 2];
            // System.Numerics keeps the translation in the last row and Raylib expects it in the
            // last column, hence the transpose.
            for (int i = 0; i < particles.Count; i++) _scratch[i] = Matrix4x4.Transpose(ParticlePlacement(group.Offset, particles[i].Position, particles[i].Size));
            fixed (Matrix4x4* instances = _scratch) DrawMeshInstanced(group.Look.Mesh, _material, instances, particles.Count);
        }
        End(moment);
    }

    public void DrawBatched(DrawnMoment moment)
    {
        Begin(moment);
        BeginShaderMode(_batch);
        float flash = 0f;
        // The uniform still holds whatever was set last, so it is brought in line with the local
        // flash, which decides below whether a change is needed.
        SetShaderValue(_batch, _batchFlash, flash, ShaderUniformDataType.Float);
        var meshes = moment.Meshes;
        for (int g = 0; g < meshes.Count; g++)
        {
            var group = meshes[g];
            // The flash is one value for the whole batch: what waits is drawn before it changes.
            if (group.Look.Flash != flash)
            {
                Rlgl.DrawRenderBatchActive();
                flash = group.Look.Flash;
                SetShaderValue(_batch, _batchFlash, flash, ShaderUniformDataType.Float);
            }
            var placements = group.Placements;
            for (int i = 0; i < placements.Count; i++) Push(group.Look, placements[i]);
        }
        // Particles are pushed without looking at their flash, so the uniform returns to 0 first.
        // The waiting meshes are drawn before that, or the last group would lose its flash.
        if (flash != 0f)
        {
            Rlgl.DrawRenderBatchActive();
            SetShaderValue(_batch, _batchFlash, 0f, ShaderUniformDataType.Float);
        }
        var particleGroups = moment.Particles;
        for (int g = 0; g < particleGroups.Count; g++)
        {
            var group = particleGroups[g];
            var particles = group.Particles;
            for (int i = 0; i < particles.Count; i++) Push(group.Look, ParticlePlacement(group.Offset, particles[i].Position, particles[i].Size));
        }
        Rlgl.DrawRenderBatchActive();
        EndShaderMode();
        End(moment);
    }

    public void Dispose()
    {
        UnloadShader(_instanced);
        UnloadShader(_batch);
    }

    private static void Begin(DrawnMoment moment)
    {
        BeginDrawing();
        ClearBackground(moment.Background);
        // Must come before BeginMode3D, which builds the projection from the clip planes set at
        // that time.
        Rlgl.SetClipPlanes(moment.NearClip, moment.FarClip);
        BeginMode3D(moment.Camera);
    }

    private static void End(DrawnMoment moment)
    {
        EndMode3D();
        // Culling applies when the batch is drawn, not when corners are pushed. It is therefore
        // switched off after EndMode3D has drawn the 3D content, and the marks are flushed before
        // it is switched on again. With it off, a quad shows whichever way its corners wind.
        Rlgl.DisableBackfaceCulling();
        var marks = moment.Ui.Marks;
        // Quads and glyphs are drawn in recorded order, so a later mark covers an earlier one;
        // sorting them by kind would change the picture.
        for (int i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            if (mark.IsGlyph) DrawTextCodepoint(mark.Glyph.Font, mark.Glyph.Codepoint, mark.Glyph.Position, mark.Glyph.Size, mark.Glyph.Color);
            else DrawQuad(mark.Quad);
        }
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
        EndDrawing();
    }

    /// <summary>
    /// Call before each instanced draw: colour and texture travel in the shared material, while the
    /// flash is a uniform of the shader and stays until the next call.
    /// </summary>
    private void SetLook(MeshLook look)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = look.Color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = look.Texture;
        SetShaderValue(_instanced, _instancedFlash, look.Flash, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Reads left to right, as row vectors multiply: into engine space, the group's offset, size,
    /// position, then back to Raylib's space. With no offset, size 2 and a position at z 5, a
    /// corner at z 0.5 goes to -0.5, -1, 4 and finally -4.
    /// </summary>
    private static Matrix4x4 ParticlePlacement(in Matrix4x4 offset, Vector3 position, float size) =>
        s_flipZ * offset * Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position) * s_flipZ;

    private static void Push(MeshLook look, in Matrix4x4 placement)
    {
        var mesh = look.Triangles;
        var color = look.Color;
        Matrix4x4.Invert(placement, out var inverse);
        // Normals need the inverse transpose to stay perpendicular under uneven scaling. Their
        // length changes too: at a uniform scale of 2 a unit normal comes out 0.5 long.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        // Draws the waiting batch first if these corners would not fit, so it has to run before
        // Begin opens the mesh's quads.
        Rlgl.CheckRenderBatchLimit(positions.Length);
        Rlgl.SetTexture(look.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], placement);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Normal3f(n.X, n.Y, n.Z);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
    }

    private static void DrawQuad(in UiQuad quad)
    {
        // Texture 0 means an untextured quad; Raylib's default white texture then leaves the plain
        // vertex colour.
        Rlgl.SetTexture(quad.Texture == 0 ? Rlgl.GetTextureIdDefault() : quad.Texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(quad.Color.R, quad.Color.G, quad.Color.B, quad.Color.A);
        Rlgl.TexCoord2f(quad.UvTopLeft.X, quad.UvTopLeft.Y);
        Rlgl.Vertex2f(quad.TopLeft.X, quad.TopLeft.Y);
        Rlgl.TexCoord2f(quad.UvTopLeft.X, quad.UvBottomRight.Y);
        Rlgl.Vertex2f(quad.BottomLeft.X, quad.BottomLeft.Y);
        Rlgl.TexCoord2f(quad.UvBottomRight.X, quad.UvBottomRight.Y);
        Rlgl.Vertex2f(quad.BottomRight.X, quad.BottomRight.Y);
        Rlgl.TexCoord2f(quad.UvBottomRight.X, quad.UvTopLeft.Y);
        Rlgl.Vertex2f(quad.TopRight.X, quad.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
