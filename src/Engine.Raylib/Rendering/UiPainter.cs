/*
 * Walks the graphics of the canvases in draw order and reduces each to textured quads or single
 * glyphs in window pixels. These go to an IUiDrawTarget, which is this class itself when drawing
 * and the caller's object when tracing, so both take the same path. The pass keeps its camera,
 * target and screen height in fields that the helpers read, so passes must not overlap or nest.
 * Points go from canvas to screen in TryToScreen and are turned to y-down by ToRaylib just before
 * they are handed over.
 */
using System.Numerics;
using Raylib_cs;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;
using static Raylib_cs.Raylib;
using EngineColor = TunnelTinker.Engine.Rendering.Color;
using EngineImage = TunnelTinker.Engine.UI.Image;
using RayColor = Raylib_cs.Color;

namespace TunnelTinker.Engine.Raylib.Rendering;

/// <summary>
/// Draws the canvases: world-space ones through the main camera, then screen-space ones in
/// sorting order, each element in draw order. The UI's +Y-up pixels become Raylib's +Y-down
/// pixels here, once. The same pass can hand the quads and characters to another target instead
/// of the screen, so a frame's UI can be recorded as drawn.
/// </summary>
internal sealed class UiPainter : IUiDrawTarget
{
    private readonly Runtime _runtime;
    private readonly GpuAssets _assets;
    /// <summary>
    /// Null means the current pass is screen-space; TryToScreen chooses its projection by this.
    /// </summary>
    private Engine.Rendering.Camera? _worldCamera;
    private IUiDrawTarget _target;
    private float _screenHeight;

    public UiPainter(Runtime runtime, GpuAssets assets)
    {
        _runtime = runtime;
        _assets = assets;
        _target = this;
    }

    public void DrawWorldCanvases(Engine.Rendering.Camera? camera)
    {
        if (camera is null) return;
        Draw(_runtime.Ui.DrawOrder(CanvasRenderMode.WorldSpace), camera);
    }

    public void DrawScreenCanvases()
    {
        // Canvases are fitted before their graphics are read, so that the rectangles match the
        // current screen.
        _runtime.Ui.FitCanvases();
        Draw(_runtime.Ui.DrawOrder(), null);
    }

    /// <summary>Hands what <see cref="DrawWorldCanvases"/> and <see cref="DrawScreenCanvases"/> would draw now, in the same order, to <paramref name="target"/>.</summary>
    public void Trace(IUiDrawTarget target, Engine.Rendering.Camera? camera)
    {
        if (camera is not null) Trace(_runtime.Ui.DrawOrder(CanvasRenderMode.WorldSpace), camera, target);
        _runtime.Ui.FitCanvases();
        Trace(_runtime.Ui.DrawOrder(), null, target);
    }

    private void Draw(IReadOnlyList<Graphic> graphics, Engine.Rendering.Camera? camera)
    {
        if (graphics.Count == 0) return;
        // A canvas turned or mirrored can reverse the winding of its quads, and culling would then
        // hide them.
        Rlgl.DisableBackfaceCulling();
        Trace(graphics, camera, this);
        // Rlgl only queues vertices, so the batch is flushed while culling is still off; otherwise
        // the quads would be drawn later with culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Trace(IReadOnlyList<Graphic> graphics, Engine.Rendering.Camera? camera, IUiDrawTarget target)
    {
        _worldCamera = camera;
        _target = target;
        // Read once per pass, so every point of it is flipped against the same height.
        _screenHeight = GetScreenHeight();
        for (int i = 0; i < graphics.Count; i++)
        {
            // Graphics of other types draw nothing.
            switch (graphics[i])
            {
                case EngineImage image:
                    for (int part = 0; part < image.PartCount; part++)
                    {
                        var (area, uv) = image.Part(part);
                        Quad(image.RectTransform, area, uv, image.Sprite?.Texture, image.DrawColor);
                    }
                    break;
                case RawImage raw:
                    Quad(raw.RectTransform, raw.RectTransform.Rect, raw.UvRect, raw.Texture, raw.DrawColor);
                    break;
                case Text text:
                    DrawText(text);
                    break;
            }
        }
        // Back to the resting state, so that no camera or foreign target is held after the pass.
        _worldCamera = null;
        _target = this;
    }

    void IUiDrawTarget.Quad(in UiQuad quad)
    {
        // Plain colour still needs a texture to sample: the default one is white, so the tint
        // comes through unchanged.
        Rlgl.SetTexture(quad.Texture == 0 ? Rlgl.GetTextureIdDefault() : quad.Texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(quad.Color.R, quad.Color.G, quad.Color.B, quad.Color.A);
        // The corners run top left, bottom left, bottom right, top right. Going around the edge
        // matters, as a crossed order would fold the quad.
        Corner(quad.UvTopLeft.X, quad.UvTopLeft.Y, quad.TopLeft);
        Corner(quad.UvTopLeft.X, quad.UvBottomRight.Y, quad.BottomLeft);
        Corner(quad.UvBottomRight.X, quad.UvBottomRight.Y, quad.BottomRight);
        Corner(quad.UvBottomRight.X, quad.UvTopLeft.Y, quad.TopRight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void IUiDrawTarget.Glyph(in UiGlyph glyph) => DrawTextCodepoint(glyph.Font, glyph.Codepoint, glyph.Position, glyph.Size, glyph.Color);

    /// <summary>
    /// Where a point of a canvas shows on the screen (pixels, origin bottom left): a screen-space
    /// canvas's world space is the screen; a world-space one is seen through the camera, and is not
    /// shown behind it.
    /// </summary>
    private bool TryToScreen(RectTransform rect, Vector2 local, out Vector2 screen)
    {
        var world = rect.TransformPoint(new Vector3(local, 0f));
        if (_worldCamera is null)
        {
            screen = new Vector2(world.X, world.Y);
            return true;
        }
        var seen = _worldCamera.WorldToScreenPoint(world);
        screen = new Vector2(seen.X, seen.Y);
        // A depth of zero or less is at or behind the camera, where the projected x and y mean
        // nothing.
        return seen.Z > 0f;
    }

    /// <summary>
    /// Projects the four corners separately, so a tilted canvas keeps its shape. The v coordinates
    /// are flipped: a uv area from 0.5 to 1 in height becomes 0 at the top edge and 0.5 at the
    /// bottom.
    /// </summary>
    private void Quad(RectTransform rect, Rect area, Rect uv, Texture? texture, EngineColor color)
    {
        if (area.Width <= 0f || area.Height <= 0f || color.A <= 0f) return;
        // One corner behind the camera drops the whole quad; nothing is clipped.
        if (!TryToScreen(rect, new Vector2(area.X, area.Max.Y), out var topLeft)
            || !TryToScreen(rect, area.Min, out var bottomLeft)
            || !TryToScreen(rect, new Vector2(area.Max.X, area.Y), out var bottomRight)
            || !TryToScreen(rect, area.Max, out var topRight)) return;
        // Texture rows run top to bottom; the UI's texture coordinates start at the bottom.
        _target.Quad(new UiQuad(
            ToRaylib(topLeft), ToRaylib(bottomLeft), ToRaylib(bottomRight), ToRaylib(topRight),
            new Vector2(uv.X, 1f - uv.Max.Y), new Vector2(uv.Max.X, 1f - uv.Y),
            texture is null ? 0u : _assets.TextureOf(texture).Id, ToRay(color)));
    }

    private static void Corner(float s, float t, Vector2 p)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Text text)
    {
        var font = text.ResolvedFont;
        if (font is null) return;
        var gpuFont = _assets.FontOf(font);
        // The ratio of drawn alpha to the text's own alpha is the extra fade, applied below to
        // each glyph's own colour. Drawn 0.25 over own 0.5 gives 0.5. The tiny floor avoids
        // dividing by zero for fully transparent text.
        float groupAlpha = text.DrawColor.A / MathF.Max(text.Color.A, 1e-6f);
        var rect = text.RectTransform;
        var lines = text.Arrange();
        for (int i = 0; i < lines.Count; i++)
        {
            var placed = lines[i];
            // Projecting the baseline and a point one unit above it gives the line's scale in
            // pixels per canvas unit. A line with either point behind the camera is skipped.
            if (!TryToScreen(rect, placed.Baseline, out var origin) || !TryToScreen(rect, placed.Baseline + Vector2.UnitY, out var up)) continue;
            float pixelsPerUnit = Vector2.Distance(origin, up);
            float em = text.FontSize * pixelsPerUnit;
            // The raster size spans ascender to descender, not the em. With ascender 900,
            // descender -300 and 1000 units per em, an em of 20 pixels gives 24.
            float rasterSize = em * (font.Ascender - font.Descender) / font.UnitsPerEm;
            float ascent = font.Ascent(em);
            foreach (var glyph in placed.Line.Glyphs)
            {
                // Spaces have nothing to draw, and the following glyphs carry their own x, so
                // skipping one shifts nothing.
                if (glyph.Codepoint == ' ') continue;
                // Only the line's origin is projected; glyphs step from it along screen x.
                var baseline = ToRaylib(origin + new Vector2(glyph.X * pixelsPerUnit, 0f));
                var tint = glyph.Color.WithAlpha(glyph.Color.A * groupAlpha);
                // A glyph is placed by the top of its cell, so the ascent is taken off the
                // baseline; y already points down here.
                _target.Glyph(new UiGlyph(gpuFont, glyph.Codepoint, new Vector2(baseline.X, baseline.Y - ascent), rasterSize, ToRay(tint)));
            }
        }
    }

    /// <summary>
    /// With a height of 720, a point 100 above the bottom lands at 620 from the top.
    /// </summary>
    private Vector2 ToRaylib(Vector2 p) => new(p.X, _screenHeight - p.Y);

    private static RayColor ToRay(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RayColor(r, g, b, a);
    }
}
