namespace TunnelTinker.Engine.Rendering;

/// <summary>Everything that must be equal for things to be drawn in one call: the mesh and the material's colour, texture and flash.</summary>
public readonly record struct DrawLook(MeshShape Shape, Mesh? Mesh, Color Color, Texture? Texture, float Flash);
