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
    private readonly Texture2D _white;
    private readonly int _flashLoc;
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;

    public RaylibRenderer(Runtime runtime)
    {
        _runtime = runtime;
        _shader = LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(_shader, "matNormal");
        _lightDirectionLoc = GetShaderLocation(_shader, "lightDirection");
        _lightColorLoc = GetShaderLocation(_shader, "lightColor");
        _ambientLoc = GetShaderLocation(_shader, "ambientColor");
        _flashLoc = GetShaderLocation(_shader, "flash");
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _ui = new UiPainter(runtime, _assets);
    }

    public void Draw()
    {
        var world = _runtime.Rendering;
        var camera = world.MainCamera;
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
        ExportImage(image, path);
        UnloadImage(image);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _assets.Dispose();
        UnloadShader(_shader);
    }

    private void DrawMeshes(RenderWorld world, Engine.Rendering.Camera camera)
    {
        BeginMode3D(ToRayCamera(camera));
        ApplyLight(world.Lights.FirstOrDefault());
        foreach (var renderer in world.Renderers) DrawShape(renderer.Shape, renderer.Mesh, renderer.Material, renderer.Transform.WorldMatrix);
        foreach (var burst in world.Bursts)
        {
            var look = new Engine.Rendering.Material(burst.Color);
            foreach (var particle in burst.Particles)
            {
                var matrix = Matrix4x4.CreateScale(burst.SizeOf(particle)) * Matrix4x4.CreateTranslation(particle.Position);
                DrawShape(burst.Shape, burst.Mesh, look, matrix);
            }
        }
        EndMode3D();
    }

    private void DrawShape(MeshShape shape, Engine.Rendering.Mesh? mesh, Engine.Rendering.Material look, Matrix4x4 world)
    {
        var texture = look.ActiveTexture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRay(look.Color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture is null ? _white : _assets.TextureOf(texture);
        SetShaderValue(_shader, _flashLoc, look.GetFloat(Engine.Rendering.Material.FlashProperty), ShaderUniformDataType.Float);
        foreach (var (part, offset) in _meshes.PartsOf(shape, mesh)) DrawMesh(part, _material, ToRayMatrix(offset * world));
    }

    private void ApplyLight(DirectionalLight? light)
    {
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
        foreach (var label in world.Labels)
        {
            int x = (int)label.ScreenPosition.X;
            int y = height - (int)label.ScreenPosition.Y - label.FontSize;
            DrawText(label.Text, x, y, label.FontSize, ToRay(label.Color));
        }
    }

    private static Camera3D ToRayCamera(Engine.Rendering.Camera camera)
    {
        var t = camera.Transform;
        var position = Flip(t.Position);
        return new Camera3D(position, position + Flip(t.Forward), Flip(t.Up), camera.FieldOfView, CameraProjection.Perspective);
    }

    private static Matrix4x4 ToRayMatrix(Matrix4x4 world) => Matrix4x4.Transpose(s_flipZ * world * s_flipZ);

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static RayColor ToRay(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RayColor(r, g, b, a);
    }
}
