using Raylib_cs;
using TunnelTinker.Engine.Rendering;
using RayColor = Raylib_cs.Color;
using RayMesh = Raylib_cs.Mesh;

namespace TunnelTinker.DrawBench;

/// <summary>
/// One GPU mesh, its corners for the immediate batch, and the look it is drawn in: colour, texture
/// and flash. <see cref="Shape"/> and <see cref="Part"/> say which primitive and which of its parts
/// the mesh is, so a loop with meshes of its own can draw the same; null for a mesh made in code.
/// </summary>
internal sealed record MeshLook(RayMesh Mesh, BatchMesh Triangles, RayColor Color, Texture2D Texture, float Flash, MeshShape? Shape = null, int Part = 0);
