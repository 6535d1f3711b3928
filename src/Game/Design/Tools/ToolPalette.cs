using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Design.Tools;

/// <summary>
/// The colour and size of a tool by level: bronze, silver, gold, emerald, ruby and diamond, then
/// four glowing tiers; every level a little bigger than the one before.
/// </summary>
public static class ToolPalette
{
    /// <summary>How many tool levels have a look of their own; higher levels look like the last.</summary>
    public const int Levels = 10;

    /// <summary>The first level that glows.</summary>
    public const int FirstGlowingLevel = 7;

    private static readonly string[] s_metals =
    {
        "#CD7F32", "#C9D1DB", "#F4C542", "#2ECC71", "#E0245E", "#7FE5F0", "#B36BFF", "#FF9F1C", "#38F2FF", "#FF6FD8",
    };

    /// <summary>The wood of hoe handles and drill grips.</summary>
    public static Color Wood => Color.FromHex("#8B5A2B");

    /// <summary>The main colour of a tool of <paramref name="level"/> (1 and up; clamped to the known levels).</summary>
    public static Color Metal(int level) => Color.FromHex(s_metals[Clamp(level) - 1]);

    /// <summary>A darker shade of the level's colour for rims and collars.</summary>
    public static Color Trim(int level)
    {
        var c = Metal(level);
        return new Color(c.R * 0.62f, c.G * 0.62f, c.B * 0.62f);
    }

    /// <summary>How strongly the level's metal glows, as the material's brightening toward white (0 for metals that do not glow).</summary>
    public static float Glow(int level) => Clamp(level) >= FirstGlowingLevel ? 0.18f + 0.04f * (Clamp(level) - FirstGlowingLevel) : 0f;

    /// <summary>The model's scale: 0.68 at level 1 (about 0.9 units tall), rising by 0.04 a level.</summary>
    public static float Size(int level) => 0.68f + 0.04f * (Clamp(level) - 1);

    private static int Clamp(int level) => Math.Clamp(level, 1, Levels);
}
