/*
 * Turns the state of the render world into Raylib draw calls and owns the GPU resources these
 * need. For meshes, the camera's view is gathered into batches that share one look, the light is
 * set once, and each batch goes out as instanced draws with its own colour, texture and flash.
 * Batches overwrite one shared material and one shared matrix buffer, so they have to be drawn one
 * after another. The caller begins and ends the Raylib frame around Draw, and the window must
 * exist before construction.
 */
using System.Numerics;
using Raylib_cs;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = TunnelTinker.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace TunnelTinker.Engine.Raylib.Rendering;

/// <summary>
/// Draws the render world: meshes and particle bursts through the main camera with the lit shader,
/// world-space canvases, labels, then the screen-space canvases in sorting order.
/// The world is left-handed (camera looks along +z); Raylib is right-handed, so z flips here, once.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private static readonly Matrix4x4 s_flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly Runtime _runtime;
    private readonly Shader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly MeshLibrary _meshes = new();
    private readonly GpuAssets _assets = new();
    private readonly UiPainter _ui;
    private readonly DrawBatches _batches = new();
    private Matrix4x4[] _instances = new Matrix4x4[64];
    private readonly Texture2D _white;
    private readonly int _flashLoc;
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;

    public RaylibRenderer(Runtime runtime)
    {
        _runtime = runtime;
        _shader = LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        // DrawMeshInstanced looks in the model matrix slot for the attribute that takes the
        // per-instance matrices, so the slot must hold this attribute's location, not a uniform's.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(_shader, LitShader.InstanceAttribute);
        _lightDirectionLoc = GetShaderLocation(_shader, "lightDirection");
        _lightColorLoc = GetShaderLocation(_shader, "lightColor");
        _ambientLoc = GetShaderLocation(_shader, "ambientColor");
        _flashLoc = GetShaderLocation(_shader, "flash");
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        // Kept aside because DrawBatch overwrites this map's texture; untextured batches need the
        // white one back so that the shader's texel leaves their colour unchanged.
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _ui = new UiPainter(runtime, _assets);
    }

    public void Draw()
    {
        var world = _runtime.Rendering;
        var camera = world.MainCamera;
        // Without a main camera the frame is cleared to black and has no meshes, but labels and
        // screen canvases are still drawn.
        ClearBackground(ToRay(camera?.Background ?? EngineColor.Black));
        if (camera is not null) DrawMeshes(world, camera);
        _ui.DrawWorldCanvases(camera);
        DrawLabels(world);
        _ui.DrawScreenCanvases();
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        // 2D shapes and text wait in the batch until the frame ends; draw them before reading pixels.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        // Written under another name and then renamed, so that a reader never sees half a picture.
        string partial = path + ".partial.png";
        // ExportImage picks the format from the extension, so the temporary name must itself end
        // in .png: shot.png is first written as shot.png.partial.png.
        ExportImage(image, partial);
        UnloadImage(image);
        File.Move(partial, path, overwrite: true);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _assets.Dispose();
        UnloadShader(_shader);
    }

    private void DrawMeshes(RenderWorld world, Engine.Rendering.Camera camera)
    {
        var screen = _runtime.Screen;
        _batches.Gather(world, camera, (float)screen.Width / Math.Max(1, screen.Height));
        // The same near and far planes as culling, so nothing culled could have been seen.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        BeginMode3D(ToRayCamera(camera));
        // Only the first light counts; its uniforms stay set in the shader for all the batches
        // that follow.
        ApplyLight(world.Lights.Count > 0 ? world.Lights[0] : null);
        var batches = _batches.Batches;
        for (int i = 0; i < batches.Count; i++) DrawBatch(batches[i]);
        EndMode3D();
    }

    private void DrawBatch(DrawBatch batch)
    {
        var look = batch.Look;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRay(look.Color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = look.Texture is null ? _white : _assets.TextureOf(look.Texture);
        SetShaderValue(_shader, _flashLoc, look.Flash, ShaderUniformDataType.Float);
        var transforms = batch.Transforms;
        // Grows to at least double and never shrinks: from 64 slots, 65 instances give 128 and 300
        // give 300. Slots past the batch's count hold stale matrices, which the count passed to
        // the draw leaves out.
        if (_instances.Length < transforms.Length) _instances = new Matrix4x4[Math.Max(transforms.Length, _instances.Length * 2)];
        foreach (var (part, offset) in _meshes.PartsOf(look.Shape, look.Mesh))
        {
            // Row-vector order: the offset places the part within the object first, then the
            // object's transform places it in the world.
            for (int i = 0; i < transforms.Length; i++) _instances[i] = ToRayMatrix(offset * transforms[i]);
            fixed (Matrix4x4* instances = _instances) DrawMeshInstanced(part, _material, instances, transforms.Length);
        }
    }

    private void ApplyLight(DirectionalLight? light)
    {
        // The fallback needs no unit length, since the fragment shader normalizes the direction.
        var direction = light is null ? new Vector3(0.5f, -1f, 0.5f) : light.Transform.Forward;
        var color = light is null ? EngineColor.White : light.Color;
        float intensity = light?.Intensity ?? 1f;
        var ambient = light?.Ambient ?? new EngineColor(0.4f, 0.4f, 0.4f);
        var flipped = new Vector3(direction.X, direction.Y, -direction.Z);
        var lightColor = new Vector3(color.R, color.G, color.B) * intensity;
        var ambientColor = new Vector3(ambient.R, ambient.G, ambient.B);
        SetShaderValue(_shader, _lightDirectionLoc, flipped, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _ambientLoc, ambientColor, ShaderUniformDataType.Vec3);
    }

    private void DrawLabels(RenderWorld world)
    {
        int height = GetScreenHeight();
        var labels = world.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            int x = (int)label.ScreenPosition.X;
            // Label positions count up from the bottom, while DrawText wants the top edge counted
            // down: at height 720, y 100 and size 20 give 600.
            int y = height - (int)label.ScreenPosition.Y - label.FontSize;
            DrawText(label.Text, x, y, label.FontSize, ToRay(label.Color));
        }
    }

    private static Camera3D ToRayCamera(Engine.Rendering.Camera camera)
    {
        var t = camera.Transform;
        var position = Flip(t.Position);
        // Position and forward are mirrored alike: a camera at z -10 looking along +z lands at z
        // 10 with its target at z 9.
        return new Camera3D(position, position + Flip(t.Forward), Flip(t.Up), camera.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>
    /// The left flip undoes the mirroring in the uploaded vertices, the right one mirrors the
    /// placed result. Raylib keeps translation in the last column, hence the transpose: a move by
    /// (1, 2, 3) ends as (1, 2, -3) in M14, M24 and M34.
    /// </summary>
    private static Matrix4x4 ToRayMatrix(Matrix4x4 world) => Matrix4x4.Transpose(s_flipZ * world * s_flipZ);

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static RayColor ToRay(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RayColor(r, g, b, a);
    }
}
