namespace TunnelTinker.Engine.Rendering;

/// <summary>How a mesh is coloured. Each renderer owns its material, so changing one never changes another.</summary>
public sealed class Material
{
    public Material(Color color) => Color = color;

    public Color Color { get; set; }
}
