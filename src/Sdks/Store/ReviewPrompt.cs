using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Sdks.Store;

/// <summary>
/// The store's review prompt in the game window: a white card over a dim veil with a question, a
/// row of five gold stars and the close button "ReviewClose". It closes once, when the player
/// closes it, and then removes itself. Main thread.
/// </summary>
internal sealed class ReviewPrompt : Component
{
    public const string CloseButtonName = "ReviewClose";

    public const int Stars = 5;

    private const int StarPixels = 96;

    private static readonly Color s_gold = Color.FromHex("#FFC83D");
    private static readonly Color s_ink = Color.FromHex("#243447");

    private bool _closed;

    /// <summary>Runs once, when the player has closed the prompt.</summary>
    public event Action? Closed;

    public static ReviewPrompt Open(Runtime runtime)
    {
        var (root, veil) = ModalCanvas.Create("ReviewPrompt", new Color(0f, 0f, 0f, 0.6f));
        var prompt = root.AddComponent<ReviewPrompt>();
        var card = ModalCanvas.Place(veil, "ReviewCard", Vector2.Zero, new Vector2(900f, 720f));
        card.AddComponent(new Image { Color = Color.White });
        ModalCanvas.AddText(card, "ReviewTitle", new Vector2(0f, 220f), new Vector2(700f, 110f), "Enjoying Tunnel Tinker?", 56f, s_ink);
        var star = new Sprite(StarTexture());
        for (int i = 0; i < Stars; i++)
        {
            var place = ModalCanvas.Place(card, "ReviewStar" + i, new Vector2((i - (Stars - 1) / 2f) * 150f, 40f), new Vector2(130f));
            place.AddComponent(new Image { Sprite = star, Color = Color.White, TakesTouches = false });
        }
        ModalCanvas.AddText(card, "ReviewMessage", new Vector2(0f, -150f), new Vector2(800f, 130f), "How many stars would you give it?\n(simulated store prompt)", 40f, s_ink);
        ModalCanvas.AddButton(card, CloseButtonName, new Vector2(380f, 290f), new Vector2(110f, 110f), ModalCanvas.Orange, "X", 64f)
            .OnClick.AddListener(prompt.Close);
        ModalCanvas.Open(runtime, root);
        return prompt;
    }

    private void Close()
    {
        if (_closed) return;
        _closed = true;
        Destroy(SceneObject);
        Closed?.Invoke();
    }

    // A five-pointed star, point up, each pixel covered by the share of its 4 x 4 samples inside it.
    private static Texture StarTexture()
    {
        var corners = new Vector2[10];
        for (int k = 0; k < corners.Length; k++)
        {
            float angle = MathF.PI / 2f + k * MathF.PI / 5f;
            float radius = (k % 2 == 0 ? 0.48f : 0.2f) * StarPixels;
            corners[k] = new Vector2(StarPixels / 2f + radius * MathF.Cos(angle), StarPixels / 2f + radius * MathF.Sin(angle) - 0.03f * StarPixels);
        }
        var colors = new Color[StarPixels * StarPixels];
        for (int row = 0; row < StarPixels; row++)
        {
            for (int column = 0; column < StarPixels; column++)
            {
                int inside = 0;
                for (int s = 0; s < 16; s++)
                {
                    var p = new Vector2(column + (s % 4 + 0.5f) / 4f, StarPixels - row - 1 + (s / 4 + 0.5f) / 4f);
                    if (IsInside(corners, p)) inside++;
                }
                colors[row * StarPixels + column] = s_gold.WithAlpha(inside / 16f);
            }
        }
        return Texture.FromColors("ReviewStar", StarPixels, StarPixels, colors);
    }

    private static bool IsInside(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
