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
    private Engine.Rendering.Camera? _worldCamera;

    public UiPainter(Runtime runtime, GpuAssets assets)
    {
        _runtime = runtime;
        _assets = assets;
    }

    public void DrawWorldCanvases(Engine.Rendering.Camera? camera)
    {
        if (camera is null) return;
        _worldCamera = camera;
        Draw(_runtime.Ui.DrawOrder(CanvasRenderMode.WorldSpace));
        _worldCamera = null;
    }

    public void DrawScreenCanvases()
    {
        _runtime.Ui.FitCanvases();
        Draw(_runtime.Ui.DrawOrder());
    }

    private void Draw(IReadOnlyList<Graphic> graphics)
    {
        if (graphics.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < graphics.Count; i++)
        {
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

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
        return seen.Z > 0f;
    }

    private void Quad(RectTransform rect, Rect area, Rect uv, Texture? texture, EngineColor color)
    {
        if (area.Width <= 0f || area.Height <= 0f || color.A <= 0f) return;
        if (!TryToScreen(rect, new Vector2(area.X, area.Max.Y), out var topLeft)
            || !TryToScreen(rect, area.Min, out var bottomLeft)
            || !TryToScreen(rect, new Vector2(area.Max.X, area.Y), out var bottomRight)
            || !TryToScreen(rect, area.Max, out var topRight)) return;
        var (r, g, b, a) = color.ToBytes();
        Rlgl.SetTexture(texture is null ? Rlgl.GetTextureIdDefault() : _assets.TextureOf(texture).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        // Texture rows run top to bottom; the UI's texture coordinates start at the bottom.
        Corner(uv.X, 1f - uv.Max.Y, topLeft);
        Corner(uv.X, 1f - uv.Y, bottomLeft);
        Corner(uv.Max.X, 1f - uv.Y, bottomRight);
        Corner(uv.Max.X, 1f - uv.Max.Y, topRight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(float s, float t, Vector2 screen)
    {
        var p = ToRaylib(screen);
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Text text)
    {
        var font = text.ResolvedFont;
        if (font is null) return;
        var gpuFont = _assets.FontOf(font);
        float groupAlpha = text.DrawColor.A / MathF.Max(text.Color.A, 1e-6f);
        var rect = text.RectTransform;
        var lines = text.Arrange();
        for (int i = 0; i < lines.Count; i++)
        {
            var placed = lines[i];
            if (!TryToScreen(rect, placed.Baseline, out var origin) || !TryToScreen(rect, placed.Baseline + Vector2.UnitY, out var up)) continue;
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
