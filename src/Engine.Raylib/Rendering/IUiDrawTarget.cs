namespace TunnelTinker.Engine.Raylib.Rendering;

/// <summary>Where the UI painter sends the canvases' quads and characters, in draw order: the screen, or a recording of one frame's UI.</summary>
internal interface IUiDrawTarget
{
    void Quad(in UiQuad quad);

    void Glyph(in UiGlyph glyph);
}
