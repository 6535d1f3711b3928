using System.Numerics;
using RayColor = Raylib_cs.Color;
using RayFont = Raylib_cs.Font;

namespace TunnelTinker.Engine.Raylib.Rendering;

/// <summary>A character as it goes to the screen: the GPU font, the top-left of its cell in window pixels, the raster size and the tint.</summary>
internal readonly record struct UiGlyph(RayFont Font, int Codepoint, Vector2 Position, float Size, RayColor Color);
