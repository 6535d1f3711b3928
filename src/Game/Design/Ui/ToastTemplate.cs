using System.Numerics;
using StudioLibs.ToastUI;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// The toast: its own canvas above every screen, a white rounded pill with a soft shadow behind a
/// dark one-line message, a little below the middle of the screen. Nothing in it takes touches, so
/// taps go through to the screens beneath while a message shows.
/// </summary>
public static class ToastTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "StudioLibs/ToastUI/ToastUI";

    /// <summary>Above every screen canvas.</summary>
    public const int SortingOrder = 1000;

    private static readonly Vector2 s_place = new(0.5f, 0.3f);
    private static readonly Color s_textColor = Color.FromHex("#2B2B30");
    private static readonly Color s_shadowColor = new(0f, 0f, 0f, 0.22f);

    public static Template Create() => new("ToastUI", () =>
    {
        var root = RectTransform.CreateObject("ToastUI");
        root.AddComponent(new Canvas { SortingOrder = SortingOrder });
        var container = RectTransform.CreateObject("Container", root);
        ((RectTransform)container.Transform).StretchToParent();

        var glow = RectTransform.CreateObject("Glow", container);
        var glowRect = PlaceAt(glow, new Vector2(480f, 112f));
        var pill = PanelSprites.Rounded("ToastPill", 192, 72, 36);
        AddFill(glow, "Shadow", pill, s_shadowColor, new Vector2(0f, -8f));
        AddFill(glow, "Panel", pill, Color.White, Vector2.Zero);

        var content = RectTransform.CreateObject("Content", container);
        PlaceAt(content, new Vector2(1000f, 300f));
        var text = content.AddComponent(new Text { Alignment = TextAlignment.MiddleCenter, Wrap = false, FontSize = 40f });
        text.Color = s_textColor;

        root.AddComponent(new ToastUIScript { goContainer = container, rectGlow = glowRect, txtContent = text });
        return root;
    });

    private static RectTransform PlaceAt(SceneObject obj, Vector2 size)
    {
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = s_place;
        rect.AnchorMax = s_place;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    private static void AddFill(SceneObject parent, string name, Sprite sprite, Color color, Vector2 offset)
    {
        var obj = RectTransform.CreateObject(name, parent);
        var rect = (RectTransform)obj.Transform;
        rect.StretchToParent();
        rect.AnchoredPosition = offset;
        var image = obj.AddComponent(new Image { Sprite = sprite, TakesTouches = false });
        image.Color = color;
    }
}
