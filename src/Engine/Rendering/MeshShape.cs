namespace TunnelTinker.Engine.Rendering;

/// <summary>The primitive meshes every renderer can draw; each fits a unit cube centred on its object.</summary>
public enum MeshShape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Quad,
}
