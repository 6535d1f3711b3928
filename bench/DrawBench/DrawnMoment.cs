using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace TunnelTinker.DrawBench;

/// <summary>What the engine's camera and UI showed at one moment, held for bare Raylib loops to draw again.</summary>
internal sealed class DrawnMoment
{
    public required Camera3D Camera { get; init; }

    public required float NearClip { get; init; }

    public required float FarClip { get; init; }

    public required RayColor Background { get; init; }

    /// <summary>The light's direction in Raylib's space, its colour times intensity, and the ambient term.</summary>
    public required (Vector3 Direction, Vector3 Color, Vector3 Ambient) Light { get; init; }

    public required IReadOnlyList<MeshGroup> Meshes { get; init; }

    public required IReadOnlyList<ParticleGroup> Particles { get; init; }

    public required UiRecording Ui { get; init; }

    /// <summary>The on-screen sticks in window pixels: centre, radius and knob.</summary>
    public required IReadOnlyList<(Vector2 Centre, float Radius, Vector2 Knob)> Joysticks { get; init; }

    public int MeshCount => Meshes.Sum(g => g.Placements.Count);

    public int ParticleCount => Particles.Sum(g => g.Particles.Count);

    public override string ToString() =>
        $"{MeshCount} meshes in {Meshes.Count} looks, {ParticleCount} particles in {Particles.Count} looks, {Ui.Quads} UI quads, {Ui.Glyphs} characters, {Joysticks.Count} stick";
}
