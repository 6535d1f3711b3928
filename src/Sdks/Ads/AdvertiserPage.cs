using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The advertiser's page that a click on a banner or a rectangle opens. On a phone the click
/// leaves the game for it; here it covers the whole window: a dark bar with the title and the close
/// button "AdvertiserPageClose" over a light page. Opening it is the game's loss of focus and
/// closing it the return to the game, so the game's focus handlers see what they see on a phone.
/// It closes once and removes itself. Main thread.
/// </summary>
internal sealed class AdvertiserPage : Component
{
    public const string CloseButtonName = "AdvertiserPageClose";

    public const string Title = "Advertiser's page (simulated)";

    private static readonly Color s_page = Color.FromHex("#F4F6F8");
    private static readonly Color s_bar = Color.FromHex("#243447");

    private bool _closed;

    public static void Open(Runtime runtime)
    {
        var (root, backdrop) = ModalCanvas.Create("AdvertiserPage", s_page);
        var page = root.AddComponent<AdvertiserPage>();
        var bar = ModalCanvas.Place(backdrop, "AdvertiserBar", new Vector2(0f, 870f), new Vector2(1080f, 180f));
        bar.AddComponent(new Image { Color = s_bar });
        ModalCanvas.AddText(bar, "AdvertiserTitle", new Vector2(-70f, 0f), new Vector2(880f, 120f), Title, 52f, Color.White);
        ModalCanvas.AddButton(bar, CloseButtonName, new Vector2(450f, 0f), new Vector2(140f, 140f), ModalCanvas.Orange, "X", 72f)
            .OnClick.AddListener(page.Close);
        var card = ModalCanvas.Place(backdrop, "AdvertiserCard", new Vector2(0f, 60f), new Vector2(900f, 900f));
        card.AddComponent(new Image { Color = ModalCanvas.Blue });
        ModalCanvas.AddText(card, "AdvertiserMessage", Vector2.Zero, new Vector2(820f, 600f), "Here the advertiser\ntells you more.\n\nClose the page\nto go back to the game.", 56f, Color.White);
        ModalCanvas.Open(runtime, root);
        runtime.SetFocus(false);
    }

    private void Close()
    {
        if (_closed) return;
        _closed = true;
        Destroy(SceneObject);
        Runtime.SetFocus(true);
    }
}
