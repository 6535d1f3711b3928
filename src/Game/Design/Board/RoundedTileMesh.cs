using System.Numerics;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Design.Board;

/// <summary>
/// A plate tile made in code: a slab with rounded corners, its top at y = 0 and its sides running
/// down to -height, with a soft bevel round the top edge so the light picks the rim out.
/// </summary>
public static class RoundedTileMesh
{
    private const int CornerSegments = 6;

    public static Mesh Create(string name, float width, float depth, float height, float radius, float bevel)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var outline = Outline(width / 2f, depth / 2f, radius);
        var inner = Outline(width / 2f - bevel, depth / 2f - bevel, MathF.Max(radius - bevel, 0.01f));

        // Top: a fan from the centre over the inset outline.
        int centre = Add(vertices, normals, uvs, Vector3.Zero, Vector3.UnitY, width, depth);
        int firstTop = vertices.Count;
        foreach (var p in inner) Add(vertices, normals, uvs, new Vector3(p.X, 0f, p.Y), Vector3.UnitY, width, depth);
        for (int i = 0; i < inner.Count; i++) Triangle(indices, vertices, centre, firstTop + i, firstTop + (i + 1) % inner.Count, Vector3.UnitY);

        // Bevel from the inset top down to the outer rim, then the sides down to the bottom.
        Ring(vertices, normals, uvs, indices, inner, 0f, outline, -bevel, width, depth, tilt: true);
        Ring(vertices, normals, uvs, indices, outline, -bevel, outline, -height, width, depth, tilt: false);
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }

    // Corner arcs counter-clockwise seen from above, starting at the +x side.
    private static List<Vector2> Outline(float halfWidth, float halfDepth, float radius)
    {
        var points = new List<Vector2>();
        var corners = new[]
        {
            new Vector2(halfWidth - radius, halfDepth - radius),
            new Vector2(-halfWidth + radius, halfDepth - radius),
            new Vector2(-halfWidth + radius, -halfDepth + radius),
            new Vector2(halfWidth - radius, -halfDepth + radius),
        };
        for (int c = 0; c < 4; c++)
        {
            for (int s = 0; s <= CornerSegments; s++)
            {
                float angle = (c + s / (float)CornerSegments) * MathF.PI / 2f;
                points.Add(corners[c] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            }
        }
        return points;
    }

    private static void Ring(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uvs, List<int> indices,
        List<Vector2> upper, float upperY, List<Vector2> lower, float lowerY, float width, float depth, bool tilt)
    {
        int first = vertices.Count;
        for (int i = 0; i < upper.Count; i++)
        {
            var outward = new Vector3(lower[i].X, 0f, lower[i].Y) - new Vector3(upper[i].X, 0f, upper[i].Y);
            var radial = Vector3.Normalize(new Vector3(lower[i].X, 0f, lower[i].Y) + outward * 0.001f);
            var normal = tilt ? Vector3.Normalize(radial + Vector3.UnitY) : radial;
            Add(vertices, normals, uvs, new Vector3(upper[i].X, upperY, upper[i].Y), normal, width, depth);
            Add(vertices, normals, uvs, new Vector3(lower[i].X, lowerY, lower[i].Y), normal, width, depth);
        }
        for (int i = 0; i < upper.Count; i++)
        {
            int a = first + 2 * i, b = first + 2 * ((i + 1) % upper.Count);
            var facing = normals[a] + normals[b];
            Triangle(indices, vertices, a, a + 1, b + 1, facing);
            Triangle(indices, vertices, a, b + 1, b, facing);
        }
    }

    private static int Add(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uvs, Vector3 position, Vector3 normal, float width, float depth)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(new Vector2(position.X / width + 0.5f, position.Z / depth + 0.5f));
        return vertices.Count - 1;
    }

    // Front faces are those whose corners a, b, c give cross(b - a, c - a) along the outward normal.
    private static void Triangle(List<int> indices, List<Vector3> vertices, int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
