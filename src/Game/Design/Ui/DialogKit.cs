using System.Globalization;
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// The pieces the tutorial and the reward dialogs are made of, in the game's look: a dark veil,
/// white rounded panels with a soft shadow, orange buttons with white bold captions that click and
/// punch, bold labels and gold figures. Positions and sizes are canvas units (1080 × 1920),
/// measured from the parent's centre unless an anchor is given.
/// </summary>
public static class DialogKit
{
    public const string BoldFontPath = "Fonts/DejaVuSans-Bold";

    public const float TitleSize = 72f;
    public const float NumberSize = 56f;
    public const float BodySize = 40f;

    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Blue = Color.FromHex("#2E86DE");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Ink = Color.FromHex("#2B2B30");
    public static readonly Color Halo = Color.FromHex("#FFF1C7");

    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.2f);
    private static readonly Color s_veil = new(0.05f, 0.08f, 0.14f, 1f);

    /// <summary>Registers the bold font; runs at install.</summary>
    public static void Register(ResourceRegistry resources) =>
        resources.Register(BoldFontPath, () => Font.FromTrueType(BoldFontPath, resources.LoadText(BoldFontPath)!.Bytes));

    /// <summary>A hidden screen root that covers its parent, with the canvas group the screen manager drives.</summary>
    public static SceneObject ScreenRoot(string key)
    {
        var root = RectTransform.CreateObject(key);
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A child rectangle of <paramref name="size"/> whose centre sits at <paramref name="position"/> from the anchor (the parent's centre by default).</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var obj = RectTransform.CreateObject(name, parent);
        var rect = (RectTransform)obj.Transform;
        var a = anchor ?? new Vector2(0.5f);
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    /// <summary>A child that covers its parent.</summary>
    public static SceneObject Stretch(SceneObject parent, string name)
    {
        var obj = RectTransform.CreateObject(name, parent);
        ((RectTransform)obj.Transform).StretchToParent();
        return obj;
    }

    /// <summary>The dark veil behind a dialog (lighter with a lower <paramref name="alpha"/>); it takes the touches meant for what lies beneath.</summary>
    public static void Veil(SceneObject root, float alpha = 0.55f) =>
        Stretch(root, "Veil").AddComponent(new Image { Color = s_veil.WithAlpha(alpha) });

    /// <summary>A white rounded panel with its shadow; with <paramref name="takesTouches"/> off, touches pass through it.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size, ResourceRegistry resources, bool takesTouches = true)
    {
        var panel = Place(parent, name, position, size);
        var shadow = Stretch(panel, "Shadow");
        ((RectTransform)shadow.Transform).AnchoredPosition = new Vector2(0f, -12f);
        var sprite = Rounded(resources, size, 48);
        shadow.AddComponent(new Image { Sprite = sprite, Color = s_shadow, TakesTouches = false });
        Stretch(panel, "Face").AddComponent(new Image { Sprite = sprite, Color = Color.White, TakesTouches = takesTouches });
        return panel;
    }

    /// <summary>A rounded button of one colour with a white bold caption; it clicks and punches.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, string caption, ResourceRegistry resources)
    {
        var obj = Place(parent, name, position, size);
        var edge = Stretch(obj, "Edge");
        ((RectTransform)edge.Transform).AnchoredPosition = new Vector2(0f, -8f);
        var sprite = Rounded(resources, size, (int)MathF.Min(36f, size.Y / 2f));
        edge.AddComponent(new Image { Sprite = sprite, Color = Darker(color), TakesTouches = false });
        // The face is a later sibling of the edge, so it draws over it; the button takes the face's touches.
        Stretch(obj, "Face").AddComponent(new Image { Sprite = sprite, Color = color });
        var button = obj.AddComponent<Button>();
        obj.AddComponent<ButtonSound>();
        Label(obj, "Caption", Vector2.Zero, size, caption, NumberSize, Color.White, resources);
        return button;
    }

    /// <summary>Bold text centred in its rectangle.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, ResourceRegistry resources, bool wrap = false)
    {
        var obj = Place(parent, name, position, size);
        var text = obj.AddComponent(new Text { Value = value, FontSize = fontSize, Alignment = TextAlignment.MiddleCenter, Wrap = wrap, Font = resources.Load<Font>(BoldFontPath), TakesTouches = false });
        text.Color = color;
        return text;
    }

    /// <summary>A picture that takes no touches.</summary>
    public static Image Icon(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite)
    {
        var obj = Place(parent, name, position, size);
        return obj.AddComponent(new Image { Sprite = sprite, TakesTouches = false });
    }

    /// <summary>A white rounded rectangle made for exactly <paramref name="size"/> canvas units, so its corners stay round; made once per size.</summary>
    public static Sprite Rounded(ResourceRegistry resources, Vector2 size, int radius)
    {
        int w = (int)size.X, h = (int)size.Y;
        string path = string.Create(CultureInfo.InvariantCulture, $"Sprites/UI/Rounded/{w}x{h}r{radius}");
        if (resources.Load<Sprite>(path) is { } made) return made;
        resources.Register(path, () => PanelSprites.Rounded(path, w, h, radius));
        return resources.Load<Sprite>(path)!;
    }

    private static Color Darker(Color c) => new(c.R * 0.78f, c.G * 0.78f, c.B * 0.78f, c.A);
}
