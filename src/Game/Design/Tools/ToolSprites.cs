using System.Globalization;
using System.Numerics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Tools;

/// <summary>
/// The tool pictures the tool tables name ("Sprites/Tools/Hoe01" to "Hoe10", "Drill01" to
/// "Drill10"), drawn in code on a transparent square: the tool lies on the diagonal, lit from the
/// upper left with a darker rim; the glowing levels get a soft halo of their colour.
/// </summary>
public static class ToolSprites
{
    /// <summary>Width and height of every tool picture in pixels.</summary>
    public const int Size = 128;

    public static string HoePath(int level) => "Sprites/Tools/Hoe" + level.ToString("00", CultureInfo.InvariantCulture);

    public static string DrillPath(int level) => "Sprites/Tools/Drill" + level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Registers the twenty pictures, each drawn on first load; runs at install.</summary>
    public static void Register(ResourceRegistry registry)
    {
        for (int level = 1; level <= ToolPalette.Levels; level++)
        {
            int l = level;
            registry.Register(HoePath(l), () => Hoe(l));
            registry.Register(DrillPath(l), () => Drill(l));
        }
    }

    public static Sprite Hoe(int level) => Draw(HoePath(level), level, HoeShape);

    public static Sprite Drill(int level) => Draw(DrillPath(level), level, DrillShape);

    private enum Paint
    {
        Wood,
        Metal,
        Trim,
    }

    // Signed distances in pixels (negative inside) of the parts, and how each is painted.
    private static (float distance, Paint paint) HoeShape(Vector2 p)
    {
        float handle = Capsule(p, new Vector2(26f, 24f), new Vector2(96f, 94f), 6.5f, 6.5f);
        float blade = Capsule(p, new Vector2(70f, 104f), new Vector2(110f, 70f), 13f, 9f);
        return blade < handle ? (blade, Paint.Metal) : (handle, Paint.Wood);
    }

    // The bit carries the spiral as darker bands across it.
    private static (float distance, Paint paint) DrillShape(Vector2 p)
    {
        float grip = Capsule(p, new Vector2(18f, 18f), new Vector2(34f, 34f), 9f, 9f);
        float body = Capsule(p, new Vector2(34f, 34f), new Vector2(48f, 48f), 19f, 19f);
        var bitStart = new Vector2(56f, 56f);
        var bitEnd = new Vector2(110f, 110f);
        float bit = Capsule(p, bitStart, bitEnd, 18f, 1.5f);
        if (grip < body && grip < bit) return (grip, Paint.Wood);
        if (body < bit) return (body, Paint.Trim);
        float along = Vector2.Dot(p - bitStart, bitEnd - bitStart) / (bitEnd - bitStart).LengthSquared();
        float across = Vector2.Dot(p - bitStart, Vector2.Normalize(new Vector2(1f, -1f))) / 40f;
        bool band = ((along * 5f + across + 10f) % 1f) < 0.3f;
        return (bit, band ? Paint.Trim : Paint.Metal);
    }

    private static Sprite Draw(string name, int level, Func<Vector2, (float distance, Paint paint)> shape)
    {
        var metal = ToolPalette.Metal(level);
        var trim = ToolPalette.Trim(level);
        bool glows = level >= ToolPalette.FirstGlowingLevel;
        var light = Vector2.Normalize(new Vector2(-1f, 1f));
        var colors = new Color[Size * Size];
        for (int row = 0; row < Size; row++)
        {
            for (int column = 0; column < Size; column++)
            {
                // Pixel centres with y up, so the picture's upper left is (0, Size).
                var p = new Vector2(column + 0.5f, Size - row - 0.5f);
                var (d, paint) = shape(p);
                var baseColor = paint switch { Paint.Metal => metal, Paint.Trim => trim, _ => ToolPalette.Wood };
                var rim = paint == Paint.Wood ? ColorBlend.Scaled(ToolPalette.Wood, 0.6f) : ColorBlend.Scaled(trim, 0.8f);
                float gx = shape(p + Vector2.UnitX).distance - shape(p - Vector2.UnitX).distance;
                float gy = shape(p + Vector2.UnitY).distance - shape(p - Vector2.UnitY).distance;
                var normal = new Vector2(gx, gy);
                float lit = normal.LengthSquared() > 1e-6f ? Vector2.Dot(-Vector2.Normalize(normal), light) : 0f;
                var body = d > -3f ? rim : ColorBlend.Scaled(baseColor, 1f + 0.25f * lit);
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                var pixel = body.WithAlpha(coverage);
                if (glows && coverage < 1f)
                {
                    float halo = 0.55f * MathF.Exp(-MathF.Max(d, 0f) / 7f);
                    pixel = ColorBlend.Over(pixel, metal.WithAlpha(halo));
                }
                colors[row * Size + column] = pixel;
            }
        }
        return new Sprite(Texture.FromColors(name, Size, Size, colors));
    }

    // Distance to a capsule whose radius runs from ra at a to rb at b.
    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - (ra + (rb - ra) * t);
    }
}
