using Raylib_cs;
using RayColor = Raylib_cs.Color;
using RayMesh = Raylib_cs.Mesh;

namespace TunnelTinker.DrawBench;

/// <summary>One GPU mesh, its corners for the immediate batch, and the look it is drawn in: colour, texture and flash.</summary>
internal sealed record MeshLook(RayMesh Mesh, BatchMesh Triangles, RayColor Color, Texture2D Texture, float Flash);
