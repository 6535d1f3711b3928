using System.Numerics;

namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// This frame's meshes and particles that the camera can see, grouped by look so that each group
/// is one draw: mesh renderers first, then burst particles, groups in the order their first member
/// came. The groups are reused from frame to frame, so gathering a steady scene allocates nothing.
/// </summary>
public sealed class DrawBatches
{
    private readonly Dictionary<DrawLook, DrawBatch> _byLook = new();
    private readonly List<DrawBatch> _batches = new();
    private readonly Stack<DrawBatch> _spare = new();
    private readonly List<MeshRenderer> _near = new();

    public IReadOnlyList<DrawBatch> Batches => _batches;

    /// <summary>Replaces the groups with what <paramref name="camera"/> sees of <paramref name="world"/> on a screen of <paramref name="aspect"/>.</summary>
    public void Gather(RenderWorld world, Camera camera, float aspect)
    {
        foreach (var batch in _batches)
        {
            _byLook.Remove(batch.Look);
            _spare.Push(batch);
        }
        _batches.Clear();
        var frustum = ViewFrustum.Of(camera, aspect);
        world.GatherNear(frustum, _near);
        for (int i = 0; i < _near.Count; i++)
        {
            var renderer = _near[i];
            if (!frustum.Intersects(renderer.WorldBounds())) continue;
            var material = renderer.Material;
            var look = new DrawLook(renderer.Shape, renderer.Mesh, material.Color, material.ActiveTexture, material.GetFloat(Material.FlashProperty));
            BatchOf(look).Add(renderer.Transform.WorldMatrix);
        }
        // Kept until the next gather, the renderers would hold a closed scene alive.
        _near.Clear();
        var bursts = world.LiveBursts;
        for (int i = 0; i < bursts.Count; i++) GatherParticles(bursts[i], frustum);
    }

    private void GatherParticles(ParticleBurst burst, in ViewFrustum frustum)
    {
        var particles = burst.Particles;
        if (particles.Count == 0) return;
        var look = new DrawLook(burst.Shape, burst.Mesh, burst.Color, null, 0f);
        var centre = burst.Mesh?.BoundsCentre ?? Vector3.Zero;
        float reach = (burst.Mesh?.BoundsExtents ?? MeshRenderer.PrimitiveExtents).Length();
        for (int i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            float size = burst.SizeOf(particle);
            if (size <= 0f || !frustum.Intersects(new BoundingSphere(particle.Position + centre * size, reach * size))) continue;
            BatchOf(look).Add(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(particle.Position));
        }
    }

    private DrawBatch BatchOf(in DrawLook look)
    {
        if (_byLook.TryGetValue(look, out var batch)) return batch;
        batch = _spare.Count > 0 ? _spare.Pop() : new DrawBatch();
        batch.Reset(look);
        _byLook.Add(look, batch);
        _batches.Add(batch);
        return batch;
    }
}
