using TunnelTinker.Engine.Raylib.Rendering;

namespace TunnelTinker.DrawBench;

/// <summary>The quads and characters of one frame's UI, in the order the engine drew them.</summary>
internal sealed class UiRecording : IUiDrawTarget
{
    private readonly List<UiMark> _marks = new();

    public IReadOnlyList<UiMark> Marks => _marks;

    public int Quads => _marks.Count(m => !m.IsGlyph);

    public int Glyphs => _marks.Count(m => m.IsGlyph);

    public void Quad(in UiQuad quad) => _marks.Add(new UiMark(false, quad, default));

    public void Glyph(in UiGlyph glyph) => _marks.Add(new UiMark(true, default, glyph));
}
