using System.Numerics;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// The idle interstitial's countdown dialog: a half-dark veil over the game, which takes the taps
/// meant for what lies beneath, and a white rounded panel with a soft shadow that scales in and
/// holds a small "AD BREAK" badge above the bold countdown.
/// </summary>
public static class ShowAdsDialogTemplate
{
    /// <summary>The template's asset path; its file name is the screen key "ShowAdsDialog".</summary>
    public const string AssetPath = "MainGame/Resources/Screens/" + TOPIC.SHOW_ADS_DIALOG + ".screen";

    /// <summary>The template's resource path.</summary>
    public const string Path = "Screens/" + TOPIC.SHOW_ADS_DIALOG;

    private static readonly Color s_textColor = Color.FromHex("#2B2B30");
    private static readonly Color s_badgeColor = Color.FromHex("#FF9F1C");
    private static readonly Color s_veilColor = new(0f, 0f, 0f, 0.5f);
    private static readonly Color s_shadowColor = new(0f, 0f, 0f, 0.22f);

    /// <summary>The reference a game scene's screen manager lists the dialog by.</summary>
    public static ObjectResourcesLoader<BaseScreen> Loader() => new() { objectPath = AssetPath, objectType = typeof(ShowAdsDialog).FullName! };

    public static Template Create() => new(TOPIC.SHOW_ADS_DIALOG, () =>
    {
        var root = RectTransform.CreateObject(TOPIC.SHOW_ADS_DIALOG);
        root.SetActive(false);
        var veil = RectTransform.CreateObject("Veil", root);
        ((RectTransform)veil.Transform).StretchToParent();
        veil.AddComponent(new Image { Color = s_veilColor });

        var panel = Place(root, "Panel", Vector2.Zero, new Vector2(820f, 440f));
        var shadow = Place(panel, "Shadow", new Vector2(0f, -10f), new Vector2(820f, 440f));
        shadow.AddComponent(new Image { Sprite = PanelSprites.Rounded("AdsDialogShadow", 820, 440, 44), Color = s_shadowColor, TakesTouches = false });
        var body = Place(panel, "Body", Vector2.Zero, new Vector2(820f, 440f));
        body.AddComponent(new Image { Sprite = PanelSprites.Rounded("AdsDialogPanel", 820, 440, 44) });

        var font = GameFonts.Bold(Runtime.Current.Resources);
        var badge = Place(panel, "Badge", new Vector2(0f, 110f), new Vector2(300f, 84f));
        badge.AddComponent(new Image { Sprite = PanelSprites.Rounded("AdsDialogBadge", 300, 84, 42), Color = s_badgeColor, TakesTouches = false });
        var badgeLabel = RectTransform.CreateObject("Label", badge);
        ((RectTransform)badgeLabel.Transform).StretchToParent();
        badgeLabel.AddComponent(new Text { Value = "AD BREAK", Font = font, FontSize = 32f, Color = Color.White, Alignment = TextAlignment.MiddleCenter, Wrap = false });

        var countDown = Place(panel, "CountDown", new Vector2(0f, -50f), new Vector2(780f, 120f));
        var text = countDown.AddComponent(new Text { Font = font, FontSize = 56f, Color = s_textColor, Alignment = TextAlignment.MiddleCenter, Wrap = false, RichText = false });
        root.AddComponent(new ShowAdsDialog { countDownText = text });
        return root;
    });

    private static SceneObject Place(SceneObject parent, string name, Vector2 fromCentre, Vector2 size)
    {
        var obj = RectTransform.CreateObject(name, parent);
        var rect = (RectTransform)obj.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = fromCentre;
        return obj;
    }
}
