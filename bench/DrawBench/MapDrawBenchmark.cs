/*
 * Compares an engine frame of the map scene with two bare Raylib loops over the same content.
 * Setup plays the scene for 120 frames, then fixes the list of blocks on screen, the bursts and a
 * matching camera. BareMeshes and BareBatch draw from those and never run the engine, so the
 * particles stay as the last engine frame left them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Raylib.Hosting;
using TunnelTinker.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = TunnelTinker.Engine.Rendering.Camera;
using RayColor = Raylib_cs.Color;

namespace TunnelTinker.DrawBench;

/// <summary>
/// A drawn frame of the map scene through the engine (update and drawing) against bare Raylib
/// loops in the same window that draw only what the camera shows: the blocks known at setup to be
/// on screen and the bursts' live particles. The first bare loop draws one mesh per object, the
/// second puts every cube into Raylib's immediate batch.
/// </summary>
[MemoryDiagnoser]
public class MapDrawBenchmark
{
    private RaylibHost _host = null!;
    /// <summary>
    /// Transforms are stored transposed, in Raylib's space, with the translation in M14, M24 and
    /// M34.
    /// </summary>
    private readonly List<(Matrix4x4 Transform, RayColor Color)> _visibleBlocks = new();
    private readonly List<ParticleBurst> _bursts = new();
    private Raylib_cs.Mesh _cube;
    private Raylib_cs.Material _material;
    private Camera3D _camera;

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-drawbench", Guid.NewGuid().ToString("N"));
        _host = new RaylibHost(new RaylibHostOptions { DataFolder = folder, Title = "Draw bench" }, new EngineLog());
        var runtime = _host.Runtime;
        runtime.Scenes.Register("map", MapScene.Build);
        runtime.Scenes.Load("map");
        // These frames also give the runtime its screen size, which the visibility test below
        // depends on.
        for (int i = 0; i < 120; i++) EngineFrame();
        var camera = runtime.Rendering.MainCamera!;
        foreach (var renderer in runtime.Rendering.Renderers)
        {
            var p = renderer.Transform.Position;
            var s = camera.WorldToScreenPoint(p);
            float margin = 80f;
            // Skips blocks behind the camera or more than 80 pixels outside the screen. The test
            // uses the block's centre, so the margin keeps blocks whose edge may still show: a
            // centre at x -50 stays, one at -90 goes.
            if (s.Z <= 0f || s.X < -margin || s.Y < -margin || s.X > runtime.Screen.Width + margin || s.Y > runtime.Screen.Height + margin) continue;
            var (r, g, b, a) = renderer.Material.Color.ToBytes();
            var flipped = new Vector3(p.X, p.Y, -p.Z);
            _visibleBlocks.Add((Matrix4x4.Transpose(Matrix4x4.CreateScale(renderer.Transform.LossyScale) * Matrix4x4.CreateTranslation(flipped)), new RayColor(r, g, b, a)));
        }
        // Copies the list but not the bursts, whose particles are read anew at each draw.
        _bursts.AddRange(runtime.Rendering.Bursts);
        _cube = GenMeshCube(1f, 1f, 1f);
        _material = LoadMaterialDefault();
        var eye = Flip(MapScene.CameraPosition);
        // Looks along Raylib's negative z, which is the engine's positive z after the flip.
        _camera = new Camera3D(eye, eye + new Vector3(0f, 0f, -1f), Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
        Console.WriteLine($"// {_visibleBlocks.Count} of {runtime.Rendering.Renderers.Count} blocks on screen, {_bursts.Sum(b => b.Particles.Count)} particles");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Freed before the host is disposed, while the graphics context still exists.
        UnloadMesh(_cube);
        _host.Dispose();
    }

    [Benchmark]
    public void EngineFrame()
    {
        _host.Runtime.Screen.Width = GetScreenWidth();
        _host.Runtime.Screen.Height = GetScreenHeight();
        _host.RunFrame();
    }

    [Benchmark(Baseline = true)]
    public void BareMeshes()
    {
        BeginDrawing();
        ClearBackground(new RayColor(126, 200, 242, 255));
        BeginMode3D(_camera);
        foreach (var (transform, color) in _visibleBlocks)
        {
            SetAlbedo(color);
            DrawMesh(_cube, _material, transform);
        }
        foreach (var burst in _bursts)
        {
            var (r, g, b, a) = burst.Color.ToBytes();
            // Particles of a burst share its colour, so it is set once per burst; the size is
            // asked for per particle.
            SetAlbedo(new RayColor(r, g, b, a));
            var particles = burst.Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var particle = particles[i];
                // Scale comes before translation; the other way round the position would be scaled
                // too, and a particle at x 3 with size 0.5 would land at 1.5.
                DrawMesh(_cube, _material, Matrix4x4.Transpose(Matrix4x4.CreateScale(burst.SizeOf(particle)) * Matrix4x4.CreateTranslation(Flip(particle.Position))));
            }
        }
        EndMode3D();
        EndDrawing();
    }

    [Benchmark]
    public void BareBatch()
    {
        BeginDrawing();
        ClearBackground(new RayColor(126, 200, 242, 255));
        BeginMode3D(_camera);
        // Reads the position back from the transposed matrix. The stored scale is not used: blocks
        // are drawn 0.96 wide here, whatever their size in the scene.
        foreach (var (transform, color) in _visibleBlocks) DrawCube(new Vector3(transform.M14, transform.M24, transform.M34), 0.96f, 0.96f, 0.96f, color);
        foreach (var burst in _bursts)
        {
            var (r, g, b, a) = burst.Color.ToBytes();
            var particles = burst.Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var particle = particles[i];
                float size = burst.SizeOf(particle);
                DrawCube(Flip(particle.Position), size, size, size, new RayColor(r, g, b, a));
            }
        }
        EndMode3D();
        EndDrawing();
    }

    /// <summary>
    /// Writes into the material's own map, so the colour holds for the DrawMesh calls that follow
    /// until it is set again.
    /// </summary>
    private unsafe void SetAlbedo(RayColor color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);
}
