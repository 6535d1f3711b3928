using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Rendering;

/// <summary>What is there to draw this frame: the enabled cameras, lights, mesh renderers, particle bursts and labels, in enable order.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<ScreenLabel> _labels = new();
    private readonly List<ParticleBurst> _bursts = new();
    private readonly List<ParticleBurst> _liveBursts = new();
    private readonly RendererGrid _grid = new();
    private int _emptyRendererSlots;
    private long _enableCounter;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>The enabled mesh renderers in enable order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            CompactRenderers();
            return _renderers;
        }
    }

    public IReadOnlyList<ScreenLabel> Labels => _labels;

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>The enabled bursts with particles alive: the few of a map's bursts that have anything to draw.</summary>
    public IReadOnlyList<ParticleBurst> LiveBursts => _liveBursts;

    internal ParticleBuffers ParticleBuffers { get; } = new();

    public Camera? MainCamera => _cameras.FirstOrDefault(c => c.SceneObject.Tag == Camera.MainCameraTag) ?? _cameras.FirstOrDefault();

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    /// <summary>
    /// Fills <paramref name="found"/> (cleared first) in enable order with the enabled renderers
    /// <paramref name="view"/> may take in: all that it does, and a few near them.
    /// </summary>
    internal void GatherNear(in ViewFrustum view, List<MeshRenderer> found) => _grid.Gather(view, found);

    /// <summary>Notes that the world pose of an object with enabled renderers changed; its transform calls this.</summary>
    internal static void NoteMoved(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { World: { } world } renderer) world.NoteMoved(renderer);
        }
    }

    internal void NoteMoved(MeshRenderer renderer) => _grid.NoteMoved(renderer);

    internal void Add(MeshRenderer renderer)
    {
        if (_emptyRendererSlots > 64 && _emptyRendererSlots >= _renderers.Count - _emptyRendererSlots) CompactRenderers();
        renderer.RenderSlot = _renderers.Count;
        renderer.EnableOrder = ++_enableCounter;
        _renderers.Add(renderer);
        _grid.Add(renderer);
    }

    // A map hides thousands of blocks as it is dug: a renderer leaves its slot empty at once, and
    // the list closes up, keeping its order, only when it is next read or is mostly empty.
    internal void Remove(MeshRenderer renderer)
    {
        int slot = renderer.RenderSlot;
        if (slot < 0 || slot >= _renderers.Count || _renderers[slot] != renderer) return;
        _renderers[slot] = null!;
        renderer.RenderSlot = -1;
        _emptyRendererSlots++;
        _grid.Remove(renderer);
    }

    private void CompactRenderers()
    {
        if (_emptyRendererSlots == 0) return;
        int kept = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (renderer is null) continue;
            renderer.RenderSlot = kept;
            _renderers[kept++] = renderer;
        }
        _renderers.RemoveRange(kept, _renderers.Count - kept);
        _emptyRendererSlots = 0;
    }

    internal void Add(ScreenLabel label) => _labels.Add(label);

    internal void Remove(ScreenLabel label) => _labels.Remove(label);

    internal void Add(ParticleBurst burst) => _bursts.Add(burst);

    internal void Remove(ParticleBurst burst) => _bursts.Remove(burst);

    internal void AddLive(ParticleBurst burst)
    {
        if (burst.LiveSlot >= 0) return;
        burst.LiveSlot = _liveBursts.Count;
        _liveBursts.Add(burst);
    }

    internal void RemoveLive(ParticleBurst burst)
    {
        int slot = burst.LiveSlot;
        if (slot < 0) return;
        var last = _liveBursts[^1];
        _liveBursts[slot] = last;
        last.LiveSlot = slot;
        _liveBursts.RemoveAt(_liveBursts.Count - 1);
        burst.LiveSlot = -1;
    }
}
