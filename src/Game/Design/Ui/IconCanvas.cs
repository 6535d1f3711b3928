using System.Numerics;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// Paints small UI pictures from shapes given as signed distances (negative inside, in pixels on a
/// square with y up): each layer is laid over the ones before with a one-pixel soft edge, so every
/// icon is smooth at any of the sizes the screens draw it.
/// </summary>
public sealed class IconCanvas
{
    private readonly Color[] _pixels;

    public IconCanvas(int size)
    {
        Size = size;
        _pixels = new Color[size * size];
    }

    public int Size { get; }

    /// <summary>Lays a shape of one colour over the picture.</summary>
    public IconCanvas Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    /// <summary>Lays a shape over the picture, coloured point by point (for shading).</summary>
    public IconCanvas Fill(Func<Vector2, float> shape, Func<Vector2, Color> color)
    {
        for (int row = 0; row < Size; row++)
        {
            for (int column = 0; column < Size; column++)
            {
                var p = new Vector2(column + 0.5f, Size - row - 0.5f);
                float coverage = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (coverage <= 0f) continue;
                var c = color(p);
                int i = row * Size + column;
                _pixels[i] = ColorBlend.Over(c.WithAlpha(c.A * coverage), _pixels[i]);
            }
        }
        return this;
    }

    public Sprite ToSprite(string name) => new(Texture.FromColors(name, Size, Size, _pixels));

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float corner = 0f)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>A ring of the given thickness around a circle.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfThickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfThickness;

    /// <summary>A five-pointed star, one point up, with outer radius <paramref name="radius"/>.</summary>
    public static float Star(Vector2 p, Vector2 centre, float radius, float innerRatio = 0.48f)
    {
        // Distance to the star's outline as a polygon of ten corners; inside where the winding is odd.
        var corners = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? radius : radius * innerRatio;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(p, corners);
    }

    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> corners)
    {
        float distance = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            distance = MathF.Min(distance, Segment(p, a, b, 0f));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -distance : distance;
    }

    /// <summary>A colour lit from the upper left: lighter towards the top left of the shape's box, darker to the bottom right.</summary>
    public static Func<Vector2, Color> Lit(Color color, Vector2 centre, float radius) => p =>
    {
        float t = Vector2.Dot(p - centre, Vector2.Normalize(new Vector2(-1f, 1f))) / radius;
        float factor = 1f + 0.22f * Math.Clamp(t, -1f, 1f);
        return ColorBlend.Scaled(color, factor);
    };
}
