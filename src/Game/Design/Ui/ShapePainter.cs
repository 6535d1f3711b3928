using System.Numerics;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// Paints small UI pictures from signed distances (pixels, negative inside) on a transparent
/// square, with a one-pixel soft edge so they stay smooth when scaled.
/// </summary>
public static class ShapePainter
{
    /// <summary>A square picture of <paramref name="size"/> pixels; <paramref name="shade"/> gets pixel centres with y up and returns the colour there.</summary>
    public static Sprite Paint(string name, int size, Func<Vector2, Color> shade)
    {
        var colors = new Color[size * size];
        for (int row = 0; row < size; row++)
        {
            for (int column = 0; column < size; column++)
            {
                colors[row * size + column] = shade(new Vector2(column + 0.5f, size - row - 0.5f));
            }
        }
        return new Sprite(Texture.FromColors(name, size, size, colors));
    }

    /// <summary>How much of a pixel a shape covers at signed distance <paramref name="d"/>.</summary>
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of <paramref name="halfSize"/> round <paramref name="centre"/> whose corners are rounded by <paramref name="corner"/>.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float corner)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>The signed distance to the line from <paramref name="a"/> to <paramref name="b"/>, negative on its right; the largest of three, taken clockwise, is a triangle's.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var edge = Vector2.Normalize(b - a);
        return edge.X * (p - a).Y - edge.Y * (p - a).X;
    }

    /// <summary>A capsule whose radius runs from <paramref name="ra"/> at <paramref name="a"/> to <paramref name="rb"/> at <paramref name="b"/>.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - (ra + (rb - ra) * t);
    }

    /// <summary><paramref name="top"/> laid over <paramref name="below"/>.</summary>
    public static Color Over(Color top, Color below)
    {
        float a = top.A + below.A * (1f - top.A);
        if (a <= 0f) return Color.Clear;
        return new Color(
            (top.R * top.A + below.R * below.A * (1f - top.A)) / a,
            (top.G * top.A + below.G * below.A * (1f - top.A)) / a,
            (top.B * top.A + below.B * below.A * (1f - top.A)) / a,
            a);
    }
}
