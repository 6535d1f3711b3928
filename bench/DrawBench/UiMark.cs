using TunnelTinker.Engine.Raylib.Rendering;

namespace TunnelTinker.DrawBench;

/// <summary>One thing the UI drew: a quad or, when <see cref="IsGlyph"/>, a character.</summary>
internal readonly record struct UiMark(bool IsGlyph, UiQuad Quad, UiGlyph Glyph);
