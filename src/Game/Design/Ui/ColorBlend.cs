using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>The colour arithmetic the painted sprites share: shading and laying one pixel over another.</summary>
public static class ColorBlend
{
    /// <summary>The colour's channels times <paramref name="factor"/>, kept within 0..1; alpha unchanged.</summary>
    public static Color Scaled(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);

    /// <summary><paramref name="top"/> over <paramref name="below"/> by their alphas; clear where both are.</summary>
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
