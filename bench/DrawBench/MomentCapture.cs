/*
 * Turns the engine's current scene into a DrawnMoment that can be drawn without the engine.
 * Capture builds one view frustum from the main camera, then fills the moment from it: renderers
 * and particles outside the frustum are dropped, and the rest are grouped by look and mesh part so
 * that each group can be drawn together. The engine's Z axis runs opposite to Raylib's, so camera,
 * light and mesh placements are mirrored here, while particles stay in the game's world. Mesh,
 * texture and triangle caches are shared by all captures of one instance and live until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Raylib.Rendering;
using TunnelTinker.Engine.Rendering;
using EngineColor = TunnelTinker.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;
using RayMesh = Raylib_cs.Mesh;

namespace TunnelTinker.DrawBench;

/// <summary>
/// Takes down what the engine's camera and UI show now, from the render world and the canvases:
/// the meshes the camera can see with their transforms and looks, the live particles in view, the
/// UI's quads and characters as drawn, and the on-screen stick. The GPU meshes, textures and fonts
/// are the bare loops' own copies, made once.
/// </summary>
internal sealed class MomentCapture : IDisposable
{
    /// <summary>
    /// Mirroring is its own inverse, so the same matrix converts in both directions.
    /// </summary>
    private static readonly Matrix4x4 s_flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly Runtime _runtime;
    private readonly MeshLibrary _meshes = new();
    private readonly GpuAssets _assets = new();
    private readonly UiPainter _ui;
    /// <summary>
    /// Keyed by vertex array id, so each mesh's corners are extracted once, however many looks or
    /// captures use it.
    /// </summary>
    private readonly Dictionary<uint, BatchMesh> _triangles = new();
    /// <summary>
    /// Raylib's default texture exists only once the window is open, so construct this class after
    /// that. It belongs to Raylib and is not released in Dispose.
    /// </summary>
    private readonly Texture2D _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public MomentCapture(Runtime runtime)
    {
        _runtime = runtime;
        _ui = new UiPainter(runtime, _assets);
    }

    public DrawnMoment Capture()
    {
        var world = _runtime.Rendering;
        var camera = world.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var screen = _runtime.Screen;
        // The floor of 1 keeps the aspect ratio finite when the screen height is zero.
        var frustum = ViewFrustum.Of(camera, (float)screen.Width / Math.Max(1, screen.Height));
        var ui = new UiRecording();
        _ui.Trace(ui, camera);
        return new DrawnMoment
        {
            Camera = RaylibCamera(camera),
            NearClip = camera.NearClip,
            FarClip = camera.FarClip,
            Background = ToRay(camera.Background),
            Light = Light(world.Lights.Count > 0 ? world.Lights[0] : null),
            Meshes = VisibleMeshes(world, frustum),
            Particles = VisibleParticles(world, frustum),
            Ui = ui,
            Joysticks = _runtime.Ui.IsInputCaptured ? Array.Empty<(Vector2, float, Vector2)>() : _runtime.Joysticks.All.Where(j => j.IsActiveAndEnabled).Select(j =>
            {
                // The tuple holds the base's centre, its radius and the knob's centre, which lies
                // Direction times the radius away from the base.
                var centre = j.ScreenCenter(screen);
                float radius = j.ScreenRadius(screen);
                return (ToWindow(centre), radius, ToWindow(centre + j.Direction * radius));
            }).ToList(),
        };
    }

    /// <summary>
    /// Captured moments hold meshes and textures from these two owners, so draw them before
    /// disposing.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _assets.Dispose();
    }

    private List<MeshGroup> VisibleMeshes(RenderWorld world, ViewFrustum frustum)
    {
        var groups = new Dictionary<(DrawLook, int), MeshGroup>();
        foreach (var renderer in world.Renderers)
        {
            if (!frustum.Intersects(renderer.WorldBounds())) continue;
            var material = renderer.Material;
            var look = new DrawLook(renderer.Shape, renderer.Mesh, material.Color, material.ActiveTexture, material.GetFloat(Engine.Rendering.Material.FlashProperty));
            var parts = _meshes.PartsOf(look.Shape, look.Mesh);
            for (int p = 0; p < parts.Length; p++)
            {
                if (!groups.TryGetValue((look, p), out var group))
                {
                    var texture = look.Texture is null ? _white : _assets.TextureOf(look.Texture);
                    groups[(look, p)] = group = new MeshGroup(new MeshLook(parts[p].Mesh, TrianglesOf(parts[p].Mesh), ToRay(look.Color), texture, look.Flash, look.Mesh is null ? look.Shape : null, p));
                }
                // Row vectors apply this left to right: into the engine's space, part offset,
                // world transform, back to Raylib's. A vertex at z = 1 on an object moved to z =
                // 5, with no offset, goes 1, -1, 4, -4. Two mirrors cancel, so triangle winding is
                // kept.
                group.Add(s_flipZ * parts[p].Offset * renderer.Transform.WorldMatrix * s_flipZ);
            }
        }
        // Seal copies the placements into the instance array, so it must follow the last Add.
        foreach (var group in groups.Values) group.Seal();
        return groups.Values.ToList();
    }

    private List<ParticleGroup> VisibleParticles(RenderWorld world, ViewFrustum frustum)
    {
        var groups = new Dictionary<(MeshShape, Engine.Rendering.Mesh?, EngineColor, int), ParticleGroup>();
        foreach (var burst in world.Bursts)
        {
            var centre = burst.Mesh?.BoundsCentre ?? Vector3.Zero;
            // Half the box's diagonal, so the sphere encloses the whole box. A unit cube gives
            // about 0.87, and a particle of size 2 is tested with radius 1.73.
            float reach = (burst.Mesh?.BoundsExtents ?? new Vector3(0.5f)).Length();
            var parts = _meshes.PartsOf(burst.Shape, burst.Mesh);
            foreach (var particle in burst.Particles)
            {
                float size = burst.SizeOf(particle);
                if (size <= 0f || !frustum.Intersects(new BoundingSphere(particle.Position + centre * size, reach * size))) continue;
                for (int p = 0; p < parts.Length; p++)
                {
                    var key = (burst.Shape, burst.Mesh, burst.Color, p);
                    if (!groups.TryGetValue(key, out var group)) groups[key] = group = new ParticleGroup(new MeshLook(parts[p].Mesh, TrianglesOf(parts[p].Mesh), ToRay(burst.Color), _white, 0f, burst.Mesh is null ? burst.Shape : null, p), parts[p].Offset);
                    group.Add(particle.Position, size);
                }
            }
        }
        return groups.Values.ToList();
    }

    private BatchMesh TrianglesOf(RayMesh mesh)
    {
        if (!_triangles.TryGetValue(mesh.VaoId, out var triangles)) _triangles[mesh.VaoId] = triangles = BatchMesh.Of(mesh);
        return triangles;
    }

    private static (Vector3, Vector3, Vector3) Light(DirectionalLight? light)
    {
        // Without a light, a white sun of intensity 1 and a grey ambient stand in. Intensity
        // scales the sun's colour only, not the ambient.
        var direction = light is null ? new Vector3(0.5f, -1f, 0.5f) : light.Transform.Forward;
        var color = light is null ? EngineColor.White : light.Color;
        float intensity = light?.Intensity ?? 1f;
        var ambient = light?.Ambient ?? new EngineColor(0.4f, 0.4f, 0.4f);
        return (Flip(direction), new Vector3(color.R, color.G, color.B) * intensity, new Vector3(ambient.R, ambient.G, ambient.B));
    }

    private static Camera3D RaylibCamera(Engine.Rendering.Camera camera)
    {
        var t = camera.Transform;
        var position = Flip(t.Position);
        // Raylib wants a target point rather than a direction, hence position plus forward.
        return new Camera3D(position, position + Flip(t.Forward), Flip(t.Up), camera.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>
    /// Engine screen positions count up from the bottom, the window's down from the top: at height
    /// 960, y = 100 becomes 860.
    /// </summary>
    private Vector2 ToWindow(Vector2 p) => new(p.X, _runtime.Screen.Height - p.Y);

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static RayColor ToRay(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RayColor(r, g, b, a);
    }
}
