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
/// pixels here, once.
/// </summary>
internal sealed class UiPainter
{
    private readonly Runtime _runtime;
    private readonly GpuAssets _assets;

    public UiPainter(Runtime runtime, GpuAssets assets)
    {
        _runtime = runtime;
        _assets = assets;
    }

    public void DrawWorldCanvases(Engine.Rendering.Camera? camera)
    {
        if (camera is null) return;
        Draw(_runtime.Ui.DrawOrder(CanvasRenderMode.WorldSpace), world =>
        {
            var s = camera.WorldToScreenPoint(world);
            return s.Z > 0f ? new Vector2(s.X, s.Y) : null;
        });
    }

    public void DrawScreenCanvases()
    {
        _runtime.Ui.FitCanvases();
        Draw(_runtime.Ui.DrawOrder(), world => new Vector2(world.X, world.Y));
    }

    private void Draw(List<Graphic> graphics, Func<Vector3, Vector2?> toScreen)
    {
        if (graphics.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        foreach (var graphic in graphics)
        {
            switch (graphic)
            {
                case EngineImage image:
                    var (area, uv) = image.VisiblePart();
                    Quad(image.RectTransform, area, uv, image.Sprite?.Texture, image.DrawColor, toScreen);
                    break;
                case RawImage raw:
                    Quad(raw.RectTransform, raw.RectTransform.Rect, raw.UvRect, raw.Texture, raw.DrawColor, toScreen);
                    break;
                case Text text:
                    DrawText(text, toScreen);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Quad(RectTransform rect, Rect area, Rect uv, Texture? texture, EngineColor color, Func<Vector3, Vector2?> toScreen)
    {
        if (area.Width <= 0f || area.Height <= 0f || color.A <= 0f) return;
        var corners = new Vector2[4];
        var local = new[] { new Vector2(area.X, area.Max.Y), area.Min, new Vector2(area.Max.X, area.Y), area.Max };
        for (int i = 0; i < 4; i++)
        {
            if (toScreen(rect.TransformPoint(new Vector3(local[i], 0f))) is not { } p) return;
            corners[i] = ToRaylib(p);
        }
        // Texture rows run top to bottom; the UI's texture coordinates start at the bottom.
        var st = new[] { new Vector2(uv.X, 1f - uv.Max.Y), new Vector2(uv.X, 1f - uv.Y), new Vector2(uv.Max.X, 1f - uv.Y), new Vector2(uv.Max.X, 1f - uv.Max.Y) };
        var (r, g, b, a) = color.ToBytes();
        Rlgl.SetTexture(texture is null ? Rlgl.GetTextureIdDefault() : _assets.TextureOf(texture).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        for (int i = 0; i < 4; i++)
        {
            Rlgl.TexCoord2f(st[i].X, st[i].Y);
            Rlgl.Vertex2f(corners[i].X, corners[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(Text text, Func<Vector3, Vector2?> toScreen)
    {
        var font = text.ResolvedFont;
        if (font is null) return;
        var gpuFont = _assets.FontOf(font);
        float groupAlpha = text.DrawColor.A / MathF.Max(text.Color.A, 1e-6f);
        var rect = text.RectTransform;
        foreach (var placed in text.Arrange())
        {
            if (toScreen(rect.TransformPoint(new Vector3(placed.Baseline, 0f))) is not { } origin) continue;
            if (toScreen(rect.TransformPoint(new Vector3(placed.Baseline + Vector2.UnitY, 0f))) is not { } up) continue;
            float pixelsPerUnit = Vector2.Distance(origin, up);
            float em = text.FontSize * pixelsPerUnit;
            float rasterSize = em * (font.Ascender - font.Descender) / font.UnitsPerEm;
            float ascent = font.Ascent(em);
            foreach (var glyph in placed.Line.Glyphs)
            {
                if (glyph.Codepoint == ' ') continue;
                var baseline = ToRaylib(origin + new Vector2(glyph.X * pixelsPerUnit, 0f));
                var tint = glyph.Color.WithAlpha(glyph.Color.A * groupAlpha);
                DrawTextCodepoint(gpuFont, glyph.Codepoint, new Vector2(baseline.X, baseline.Y - ascent), rasterSize, ToRay(tint));
            }
        }
    }

    private static Vector2 ToRaylib(Vector2 p) => new(p.X, GetScreenHeight() - p.Y);

    private static RayColor ToRay(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RayColor(r, g, b, a);
    }
}
