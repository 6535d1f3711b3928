namespace TunnelTinker.Engine.Rendering;

/// <summary>What is there to draw this frame: the enabled cameras, lights, mesh renderers, particle bursts and labels, in enable order.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<ScreenLabel> _labels = new();
    private readonly List<ParticleBurst> _bursts = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<DirectionalLight> Lights => _lights;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<ScreenLabel> Labels => _labels;

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    internal ParticleBuffers ParticleBuffers { get; } = new();

    public Camera? MainCamera => _cameras.FirstOrDefault(c => c.SceneObject.Tag == Camera.MainCameraTag) ?? _cameras.FirstOrDefault();

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void Add(ScreenLabel label) => _labels.Add(label);

    internal void Remove(ScreenLabel label) => _labels.Remove(label);

    internal void Add(ParticleBurst burst) => _bursts.Add(burst);

    internal void Remove(ParticleBurst burst) => _bursts.Remove(burst);
}
