using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// The pieces every screen template is made of, in the game's one look: white rounded panels with
/// a soft shadow, orange primary, blue secondary and grey disabled buttons with white bold
/// captions that click and punch, gold coin figures, bold numbers. Positions and sizes are canvas
/// units (1080 × 1920), measured from the parent's centre unless an anchor is given.
/// </summary>
public static class UiKit
{
    public const string BoldFontPath = "Fonts/DejaVuSans-Bold";

    public const float TitleSize = 72f;
    public const float NumberSize = 56f;
    public const float BodySize = 40f;
    public const float SmallSize = 32f;

    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Blue = Color.FromHex("#2E86DE");
    public static readonly Color Grey = Color.FromHex("#B8BEC6");
    public static readonly Color Green = Color.FromHex("#3CB371");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Ink = Color.FromHex("#2B2B30");
    public static readonly Color SoftInk = Color.FromHex("#5D6673");
    public static readonly Color SkyTop = Color.FromHex("#7EC8F2");
    public static readonly Color SkyBottom = Color.FromHex("#BFE6FB");
    public static readonly Color Track = Color.FromHex("#E3E8EE");

    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.2f);
    private static readonly Color s_veil = new(0.05f, 0.08f, 0.14f, 0.55f);
    private static readonly Color s_goldOutline = Color.FromHex("#8A5A00");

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

    /// <summary>The soft blue sky behind the lobby's and the result screens' contents, light at the bottom.</summary>
    public static void Sky(SceneObject root, ResourceRegistry resources, float alpha = 1f)
    {
        var sky = Stretch(root, "Sky");
        sky.AddComponent(new Image { Sprite = SkySprite(resources), Color = Color.White.WithAlpha(alpha) });
    }

    /// <summary>The dark veil behind a dialog; it takes the touches meant for what lies beneath.</summary>
    public static void Veil(SceneObject root) => Stretch(root, "Veil").AddComponent(new Image { Color = s_veil });

    /// <summary>A white rounded panel with its shadow.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size, ResourceRegistry resources, Color? color = null)
    {
        var panel = Place(parent, name, position, size);
        var shadow = Stretch(panel, "Shadow");
        ((RectTransform)shadow.Transform).AnchoredPosition = new Vector2(0f, -12f);
        var sprite = SlicedRounded(PanelRadius);
        shadow.AddComponent(new Image { Sprite = sprite, Type = ImageType.Sliced, Color = s_shadow, TakesTouches = false });
        Stretch(panel, "Face").AddComponent(new Image { Sprite = sprite, Type = ImageType.Sliced, Color = color ?? Color.White });
        return panel;
    }

    /// <summary>A rounded button of one colour with a white bold caption; it clicks and punches.</summary>
    /// <remarks>The button's own picture is its darker lower edge, which takes the taps; the face lies on it, a little higher.</remarks>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, string caption, ResourceRegistry resources, float fontSize = NumberSize)
    {
        var obj = Place(parent, name, position, size);
        var sprite = Rounded(size, (int)MathF.Min(36f, size.Y / 2f));
        obj.AddComponent(new Image { Sprite = sprite, Color = Darker(color) });
        Face(obj, sprite, color, 8f);
        var button = obj.AddComponent<Button>();
        obj.AddComponent<ButtonSound>();
        if (caption.Length > 0) Label(obj, "Caption", new Vector2(0f, 4f), size, caption, fontSize, Color.White);
        return button;
    }

    /// <summary>The green "x2 COINS" button with the video icon that both result screens show under their cash.</summary>
    public static Button DoubleCoinsButton(SceneObject parent, ResourceRegistry resources)
    {
        var button = Button(parent, "DoubleCoinsButton", new Vector2(0f, -195f), new Vector2(560f, 150f), Green, "", resources);
        Icon(button.SceneObject, "Video", new Vector2(-180f, 0f), new Vector2(100f), UiIcons.Video, resources);
        Label(button.SceneObject, "Caption", new Vector2(50f, 0f), new Vector2(360f, 150f), "x2 COINS", NumberSize, Color.White);
        return button;
    }

    /// <summary>A round icon button: a coloured disc with a white icon on it.</summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 position, float diameter, Color color, string iconPath, ResourceRegistry resources, Vector2? anchor = null)
    {
        var obj = Place(parent, name, position, new Vector2(diameter), anchor);
        obj.AddComponent(new Image { Sprite = Disc(resources), Color = Darker(color) });
        Face(obj, Disc(resources), color, 7f);
        Icon(obj, "Icon", new Vector2(0f, 4f), new Vector2(diameter * 0.62f), iconPath, resources);
        var button = obj.AddComponent<Button>();
        obj.AddComponent<ButtonSound>();
        return button;
    }

    /// <summary>Bold text centred in its rectangle.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, Vector2? anchor = null)
    {
        var obj = Place(parent, name, position, size, anchor);
        var text = obj.AddComponent(new Text { Value = value, FontSize = fontSize, Alignment = alignment, Wrap = false, Font = BoldFont(Runtime.Current.Resources) });
        text.Color = color;
        return text;
    }

    /// <summary>A gold figure with a dark outline, for coins and cash.</summary>
    public static Text GoldFigure(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        // The outline is the parent, so it draws first and the figure on top of it.
        var outline = Label(parent, name + "Outline", position + new Vector2(3f, -4f), size, "", fontSize, s_goldOutline, alignment);
        var text = Label(outline.SceneObject, name, new Vector2(-3f, 4f), size, "", fontSize, Gold, alignment);
        text.SceneObject.AddComponent(new TextShadow { shadow = outline });
        return text;
    }

    /// <summary>An icon picture that takes no touches.</summary>
    public static Image Icon(SceneObject parent, string name, Vector2 position, Vector2 size, string spritePath, ResourceRegistry resources, Vector2? anchor = null)
    {
        var obj = Place(parent, name, position, size, anchor);
        return obj.AddComponent(new Image { Sprite = resources.Load<Sprite>(spritePath), TakesTouches = false });
    }

    /// <summary>A cash pill: a white rounded strip with a coin at its left and a gold figure.</summary>
    public static Text CashPill(SceneObject parent, string name, Vector2 position, ResourceRegistry resources, Vector2? anchor = null)
    {
        var pill = Place(parent, name, position, new Vector2(380f, 104f), anchor);
        pill.AddComponent(new Image { Sprite = Rounded(new Vector2(380f, 104f), 52), Color = new Color(1f, 1f, 1f, 0.92f), TakesTouches = false });
        Icon(pill, "Coin", new Vector2(-136f, 0f), new Vector2(88f), UiIcons.Coin, resources);
        return GoldFigure(pill, "Cash", new Vector2(36f, 0f), new Vector2(280f, 90f), NumberSize);
    }

    /// <summary>A rounded bar on a light track: a slider whose fill stretches from the left to its value.</summary>
    public static Slider Bar(SceneObject parent, string name, Vector2 position, Vector2 size, Color fill, ResourceRegistry resources)
    {
        var obj = Place(parent, name, position, size);
        var sprite = Rounded(size, (int)(size.Y / 2f));
        obj.AddComponent(new Image { Sprite = sprite, Color = Track, TakesTouches = false });
        var fillObj = Stretch(obj, "Fill");
        fillObj.AddComponent(new Image { Sprite = sprite, Color = fill, TakesTouches = false });
        return obj.AddComponent(new Slider { FillRect = (RectTransform)fillObj.Transform });
    }

    /// <summary>The game's bold font, shared by every label.</summary>
    public static Font? BoldFont(ResourceRegistry resources) => resources.Load<Font>(BoldFontPath);

    /// <summary>Registers the bold font, the sky and the icons; runs at install.</summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(BoldFontPath, () => Font.FromTrueType(BoldFontPath, (resources.LoadText(BoldFontPath) ?? throw new InvalidOperationException("The bold font is missing from the resources.")).Bytes));
        resources.Register(DiscPath, () => SpriteCache.Get(DiscPath, () => PanelSprites.Rounded("Disc", 128, 128, 64)));
        resources.Register(SkyPath, () => SpriteCache.Get(SkyPath, MakeSky));
        UiIcons.Register(resources);
    }

    /// <summary>A white rounded rectangle made for exactly <paramref name="size"/> canvas units, so its corners stay round; made once per size.</summary>
    public static Sprite Rounded(Vector2 size, int radius)
    {
        int w = (int)size.X, h = (int)size.Y;
        string path = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Sprites/UI/Rounded/{w}x{h}r{radius}");
        return SpriteCache.Get(path, () => PanelSprites.Rounded(path, w, h, radius));
    }

    /// <summary>A white rounded rectangle for sliced images of any size; made once per radius.</summary>
    private static Sprite SlicedRounded(int radius)
    {
        string path = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Sprites/UI/Rounded/Sliced/r{radius}");
        return SpriteCache.Get(path, () => PanelSprites.RoundedSliced(path, radius));
    }

    // Dialog panels are large: a sprite of their full size would take megabytes each.
    private const int PanelRadius = 48;

    private const string DiscPath = "Sprites/UI/Disc";
    private const string SkyPath = "Sprites/UI/Sky";

    private static Sprite? Disc(ResourceRegistry resources) => resources.Load<Sprite>(DiscPath);

    private static Sprite? SkySprite(ResourceRegistry resources) => resources.Load<Sprite>(SkyPath);

    private static void Face(SceneObject button, Sprite? sprite, Color color, float raise)
    {
        var face = Stretch(button, "Face");
        ((RectTransform)face.Transform).OffsetMin = new Vector2(0f, raise);
        face.AddComponent(new Image { Sprite = sprite, Color = color, TakesTouches = false });
    }

    private static Color Darker(Color c) => new(c.R * 0.78f, c.G * 0.78f, c.B * 0.78f, c.A);

    private static Sprite MakeSky()
    {
        const int height = 64;
        var colors = new Color[height];
        for (int row = 0; row < height; row++)
        {
            // Row 0 is the top of the picture.
            colors[row] = Color.LerpUnclamped(SkyTop, SkyBottom, row / (height - 1f));
        }
        return new Sprite(Texture.FromColors("Sky", 1, height, colors));
    }
}
