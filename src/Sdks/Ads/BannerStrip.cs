using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The placeholder of a banner in the game window: a canvas of its own above every screen (below
/// the full-window ads) with a white card at the bottom: a strip the width of the screen, or a
/// medium rectangle at the bottom centre. It takes the taps that land on it, so they never reach
/// the game beneath; a tap on the card ("BannerAd") is a click on the ad, which opens the
/// advertiser's page over the window (<see cref="AdvertiserPage"/>). An expanded collapsible
/// strip is taller and has a chevron ("BannerCollapse") that folds it to the strip without
/// counting as a click. It outlives scene loads. Main thread.
/// </summary>
internal sealed class BannerStrip : Component
{
    /// <summary>Above every screen, dialog and toast, below the full-window ads.</summary>
    public const int SortingOrder = 20000;

    /// <summary>50 logical pixels of a phone, on the 1080-wide canvas.</summary>
    public const float StripHeight = 150f;

    public const float ExpandedHeight = 560f;

    /// <summary>300 × 250 logical pixels of a phone, on the 1080-wide canvas.</summary>
    public static readonly Vector2 RectangleSize = new(900f, 750f);

    private static readonly Color s_card = Color.FromHex("#FFFFFF");
    private static readonly Color s_edge = Color.FromHex("#B8BEC6");
    private static readonly Color s_text = Color.FromHex("#2B2B30");
    private static readonly Color s_badge = Color.FromHex("#FF9F1C");

    private RectTransform _card = null!;
    private SceneObject _chevron = null!;
    private bool _isRectangle;

    /// <summary>Makes the placeholder, hidden, over the running game; <paramref name="clicked"/> runs on each tap on the card, before the advertiser's page opens.</summary>
    public static BannerStrip Create(Runtime runtime, string label, bool isRectangle, Action clicked)
    {
        var root = RectTransform.CreateObject("BannerAdCanvas");
        root.AddComponent(new Canvas { SortingOrder = SortingOrder });
        var strip = root.AddComponent(new BannerStrip { _isRectangle = isRectangle });

        var edge = RectTransform.CreateObject("BannerAd", root);
        strip._card = (RectTransform)edge.Transform;
        edge.AddComponent(new Image { Color = s_edge });
        edge.AddComponent<Button>().OnClick.AddListener(() =>
        {
            clicked();
            AdvertiserPage.Open(runtime);
        });
        var card = RectTransform.CreateObject("BannerCard", edge);
        var cardRect = (RectTransform)card.Transform;
        cardRect.StretchToParent();
        cardRect.OffsetMin = new Vector2(4f, 0f);
        cardRect.OffsetMax = new Vector2(-4f, -4f);
        card.AddComponent(new Image { Color = s_card, TakesTouches = false });

        var badge = Place(card, "BannerBadge", new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(80f, 48f));
        badge.AddComponent(new Image { Color = s_badge, TakesTouches = false });
        AddLabel(badge, "BannerBadgeLabel", "AD", 28f, Color.White);
        AddLabel(card, "BannerLabel", label, 40f, s_text);

        strip._chevron = Place(edge, "BannerCollapse", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(110f, 90f));
        strip._chevron.AddComponent(new Image { Color = s_edge });
        strip._chevron.AddComponent<Button>().OnClick.AddListener(strip.Collapse);
        AddLabel(strip._chevron, "BannerCollapseLabel", "v", 48f, s_text);

        strip.Collapse();
        root.SetActive(false);
        runtime.Spawn(root);
        runtime.SurviveLoads(root);
        return strip;
    }

    public void SetShown(bool shown) => SceneObject.SetActive(shown);

    /// <summary>Shows a strip in its tall, collapsible form with the chevron until the player folds it.</summary>
    public void Expand()
    {
        if (_isRectangle) return;
        PlaceCard(ExpandedHeight);
        _chevron.SetActive(true);
    }

    private void Collapse()
    {
        PlaceCard(_isRectangle ? RectangleSize.Y : StripHeight);
        _chevron.SetActive(false);
    }

    private void PlaceCard(float height)
    {
        _card.AnchorMin = _isRectangle ? new Vector2(0.5f, 0f) : Vector2.Zero;
        _card.AnchorMax = _isRectangle ? new Vector2(0.5f, 0f) : new Vector2(1f, 0f);
        _card.Pivot = new Vector2(0.5f, 0f);
        _card.SizeDelta = new Vector2(_isRectangle ? RectangleSize.X : 0f, height);
        _card.AnchoredPosition = Vector2.Zero;
    }

    private static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = RectTransform.CreateObject(name, parent);
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return obj;
    }

    private static void AddLabel(SceneObject parent, string name, string value, float fontSize, Color color)
    {
        var obj = RectTransform.CreateObject(name, parent);
        ((RectTransform)obj.Transform).StretchToParent();
        var text = obj.AddComponent(new Text { Value = value, FontSize = fontSize, Color = color, Alignment = TextAlignment.MiddleCenter, Wrap = false, RichText = false });
        text.TakesTouches = false;
    }
}
