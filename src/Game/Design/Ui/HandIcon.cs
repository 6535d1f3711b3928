using System.Numerics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// The tutorial's pointing hand, drawn in code: a white glove with a dark outline and a blue cuff,
/// the index finger up with its tip at the top of the picture, three curled fingers on its right
/// and the thumb on its left.
/// </summary>
public static class HandIcon
{
    public const string Path = "Sprites/UI/Hand";

    /// <summary>Where the fingertip lies in the picture, as a pivot (0 to 1 from the lower left).</summary>
    public static readonly Vector2 Fingertip = new(0.375f, 0.96f);

    private const int Size = 128;
    private const float Outline = 5f;

    private static readonly Color s_outline = Color.FromHex("#2B2B30");
    private static readonly Color s_glove = Color.White;
    private static readonly Color s_gloveShade = Color.FromHex("#DCE3EC");
    private static readonly Color s_cuff = Color.FromHex("#2E86DE");

    private static readonly (Vector2 Centre, float Radius)[] s_curled =
    {
        (new Vector2(69f, 64f), 10.5f), (new Vector2(86f, 61f), 10f), (new Vector2(100f, 52f), 9f),
    };

    public static void Register(ResourceRegistry registry) => registry.Register(Path, () => SpriteCache.Get(Path, Draw));

    private static Sprite Draw() => new IconCanvas(Size)
        .Fill(p => MathF.Min(Glove(p), Cuff(p)), s_outline)
        .Fill(p => Glove(p) + Outline, p => p.X - p.Y > 30f ? s_gloveShade : s_glove)
        .Fill(p => Cuff(p) + Outline, s_cuff)
        .Fill(p => MathF.Max(Creases(p) - 1.2f, Glove(p) + Outline), s_outline)
        .ToSprite(Path);

    private static float Glove(Vector2 p)
    {
        float finger = IconCanvas.Segment(p, new Vector2(48f, 64f), new Vector2(48f, 111f), 12f);
        float palm = IconCanvas.Box(p, new Vector2(66f, 48f), new Vector2(28f, 22f), 14f);
        float thumb = IconCanvas.Segment(p, new Vector2(44f, 42f), new Vector2(30f, 58f), 9.5f);
        float curled = s_curled.Min(c => IconCanvas.Circle(p, c.Centre, c.Radius));
        return MathF.Min(MathF.Min(finger, palm), MathF.Min(thumb, curled));
    }

    private static float Cuff(Vector2 p) => IconCanvas.Box(p, new Vector2(68f, 16f), new Vector2(26f, 11f), 5f);

    // The upper edges of the curled fingers, where they lie against each other and the palm.
    private static float Creases(Vector2 p) =>
        s_curled.Where(c => p.Y > c.Centre.Y - c.Radius * 0.2f).Select(c => MathF.Abs(IconCanvas.Circle(p, c.Centre, c.Radius))).DefaultIfEmpty(float.MaxValue).Min();
}
