using System.Numerics;
using RayColor = Raylib_cs.Color;

namespace TunnelTinker.Engine.Raylib.Rendering;

/// <summary>
/// A UI quad as it goes to the screen: its corners in window pixels (origin top left), the texture
/// coordinates of its top-left and bottom-right corners, the GPU texture (0 for plain colour) and the tint.
/// </summary>
internal readonly record struct UiQuad(Vector2 TopLeft, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 UvTopLeft, Vector2 UvBottomRight, uint Texture, RayColor Color);
