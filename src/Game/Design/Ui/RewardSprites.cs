using System.Numerics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// The pictures of the tutorial and the reward dialogs, drawn in code: the pointing hand (white
/// glove with a dark outline and a blue cuff, index finger up, its tip at the top of the picture),
/// the gold coin and the white play sign of a rewarded video.
/// </summary>
public static class RewardSprites
{
    public const string HandPath = "Sprites/UI/Hand";
    public const string CoinPath = "Sprites/UI/RewardCoin";
    public const string VideoPath = "Sprites/UI/RewardVideo";

    /// <summary>Where the fingertip lies in the hand picture, as a pivot (0 to 1 from the lower left).</summary>
    public static readonly Vector2 Fingertip = new(0.375f, 0.96f);

    private const int Size = 128;

    private static readonly Color s_glove = Color.White;
    private static readonly Color s_gloveShade = Color.FromHex("#DCE3EC");
    private static readonly Color s_outline = Color.FromHex("#2B2B30");
    private static readonly Color s_cuff = Color.FromHex("#2E86DE");
    private const float OutlineWidth = 5f;
    private static readonly Color s_gold = Color.FromHex("#FFC83D");
    private static readonly Color s_goldLight = Color.FromHex("#FFE08A");
    private static readonly Color s_goldRim = Color.FromHex("#C78A12");

    /// <summary>Registers both pictures, each drawn on first load; runs at install.</summary>
    public static void Register(ResourceRegistry registry)
    {
        registry.Register(HandPath, () => Hand());
        registry.Register(CoinPath, () => Coin());
        registry.Register(VideoPath, () => Video());
    }

    public static Sprite Hand() => ShapePainter.Paint(HandPath, Size, p =>
    {
        var (glove, cuff, creases) = HandShape(p);
        float d = MathF.Min(glove, cuff);
        Color body;
        if (d > -OutlineWidth || (glove < 0f && creases < 1.2f)) body = s_outline;
        else if (cuff < glove) body = s_cuff;
        else body = p.X - p.Y > 30f ? s_gloveShade : s_glove;
        return body.WithAlpha(ShapePainter.Coverage(d));
    });

    public static Sprite Coin() => ShapePainter.Paint(CoinPath, Size, p =>
    {
        var centre = new Vector2(Size / 2f);
        float d = ShapePainter.Circle(p, centre, 58f);
        float ring = MathF.Abs(ShapePainter.Circle(p, centre, 40f)) - 3f;
        float shine = ShapePainter.Capsule(p, new Vector2(40f, 78f), new Vector2(52f, 92f), 5f, 5f);
        var body = d > -7f ? s_goldRim : ring < 0f ? s_goldRim : shine < 0f ? s_goldLight : s_gold;
        return body.WithAlpha(ShapePainter.Coverage(d));
    });

    /// <summary>A white play triangle with rounded corners on a transparent square.</summary>
    public static Sprite Video() => ShapePainter.Paint(VideoPath, Size, p =>
    {
        float d = MathF.Max(MathF.Max(ShapePainter.Segment(p, new Vector2(34f, 20f), new Vector2(34f, 108f)), ShapePainter.Segment(p, new Vector2(34f, 108f), new Vector2(106f, 64f))), ShapePainter.Segment(p, new Vector2(106f, 64f), new Vector2(34f, 20f))) - 8f;
        return Color.White.WithAlpha(ShapePainter.Coverage(d));
    });

    // The index finger points up from the palm, three curled fingers ride on its right, the thumb
    // lies on its left and a blue cuff closes the wrist. The creases are the curled fingers' edges.
    private static (float glove, float cuff, float creases) HandShape(Vector2 p)
    {
        float finger = ShapePainter.Capsule(p, new Vector2(48f, 64f), new Vector2(48f, 111f), 12.5f, 11.5f);
        float palm = ShapePainter.Box(p, new Vector2(66f, 48f), new Vector2(28f, 22f), 14f);
        float curled = float.MaxValue, creases = float.MaxValue;
        foreach (var (centre, radius) in s_curled)
        {
            float c = ShapePainter.Circle(p, centre, radius);
            curled = MathF.Min(curled, c);
            if (p.Y > centre.Y - radius * 0.2f) creases = MathF.Min(creases, MathF.Abs(c));
        }
        float thumb = ShapePainter.Capsule(p, new Vector2(44f, 40f), new Vector2(26f, 60f), 10f, 9f);
        float glove = MathF.Min(MathF.Min(finger, palm), MathF.Min(curled, thumb));
        float cuff = ShapePainter.Box(p, new Vector2(68f, 16f), new Vector2(26f, 11f), 5f);
        return (glove, cuff, creases);
    }

    private static readonly (Vector2 centre, float radius)[] s_curled =
    {
        (new Vector2(69f, 64f), 10.5f), (new Vector2(86f, 61f), 10f), (new Vector2(100f, 52f), 9f),
    };
}
