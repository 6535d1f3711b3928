using System.Numerics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// The pictures of the tutorial and the reward dialogs, drawn in code: the pointing hand (white
/// glove with a dark outline, index finger up, its tip at the top of the picture) and the gold coin.
/// </summary>
public static class RewardSprites
{
    public const string HandPath = "Sprites/UI/Hand";
    public const string CoinPath = "Sprites/UI/RewardCoin";

    /// <summary>Where the fingertip lies in the hand picture, as a pivot (0 to 1 from the lower left).</summary>
    public static readonly Vector2 Fingertip = new(0.42f, 0.95f);

    private const int Size = 128;

    private static readonly Color s_glove = Color.White;
    private static readonly Color s_gloveShade = Color.FromHex("#DCE3EC");
    private static readonly Color s_outline = Color.FromHex("#2B2B30");
    private static readonly Color s_gold = Color.FromHex("#FFC83D");
    private static readonly Color s_goldLight = Color.FromHex("#FFE08A");
    private static readonly Color s_goldRim = Color.FromHex("#C78A12");

    /// <summary>Registers both pictures, each drawn on first load; runs at install.</summary>
    public static void Register(ResourceRegistry registry)
    {
        registry.Register(HandPath, () => Hand());
        registry.Register(CoinPath, () => Coin());
    }

    public static Sprite Hand() => ShapePainter.Paint(HandPath, Size, p =>
    {
        float d = HandShape(p);
        float outline = d + 5f;
        var inner = p.X + p.Y < 150f ? s_gloveShade : s_glove;
        var body = outline > 0f ? s_outline : inner;
        // The knuckle creases of the curled fingers.
        if (outline <= 0f && p.Y < 66f && p.Y > 36f && MathF.Abs(p.X - 82f) < 2f) body = s_gloveShade;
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

    // The index finger points up from a rounded fist, the thumb rests on its left.
    private static float HandShape(Vector2 p)
    {
        float finger = ShapePainter.Capsule(p, new Vector2(54f, 70f), new Vector2(54f, 110f), 13f, 12f);
        float fist = ShapePainter.Capsule(p, new Vector2(62f, 44f), new Vector2(80f, 50f), 30f, 26f);
        float thumb = ShapePainter.Capsule(p, new Vector2(40f, 40f), new Vector2(28f, 64f), 11f, 9f);
        float cuff = ShapePainter.Capsule(p, new Vector2(60f, 16f), new Vector2(86f, 20f), 14f, 14f);
        return MathF.Min(MathF.Min(finger, fist), MathF.Min(thumb, cuff));
    }
}
