using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// The loading view: its own canvas over the game's screens (below the toast and the ad and
/// consent windows), a sky that fades to a pale blue, the title, and the tunnel's earth in five
/// bands of rounded blocks, sand to purple stone, along the bottom. Between title and earth sits
/// the progress bar, a white rounded track with a soft shadow and an orange fill, with its
/// percentage above it. The loading screen on the root drives the bar and the label.
/// </summary>
public static class LoadingViewTemplate
{
    public const string ObjectName = "LoadingScreen";
    public const string BarName = "LoadingBar";
    public const string LabelName = "LoadingPercent";

    /// <summary>Above the game's screens, below the toast.</summary>
    public const int SortingOrder = 900;

    private const float BarWidth = 760f;
    private const float BarHeight = 56f;
    private const float FillInset = 8f;
    private const int Columns = 9;
    private const float BlockPitch = 1080f / Columns;
    private static readonly string[] s_earthColors = { "#E9C98B", "#C98A4B", "#A8643A", "#6E7B8B", "#6B5A8E" };
    private static readonly Color s_skyTop = Color.FromHex("#7EC8F2");
    private static readonly Color s_skyBottom = Color.FromHex("#BFE6FB");
    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.2f);
    private static readonly Color s_titleShadow = new(0.14f, 0.2f, 0.28f, 0.35f);
    private static readonly Color s_ink = Color.FromHex("#243447");
    private static readonly Color s_orange = Color.FromHex("#FF9F1C");
    private static readonly Color s_orangeLight = Color.FromHex("#FFC266");

    /// <summary>Builds a fresh, unborn view whose loading screen downloads with <paramref name="storageManager"/> and then opens <paramref name="menuScene"/>.</summary>
    public static SceneObject Build(ResourceRegistry resources, FirebaseStorageManager storageManager, string menuScene)
    {
        var root = RectTransform.CreateObject(ObjectName);
        root.AddComponent(new Canvas { SortingOrder = SortingOrder });
        var bold = GameFonts.Bold(resources);

        // The sky takes the taps while the view is up, so none reaches the game scene it covers.
        Stretched(root, "Sky").AddComponent(new Image { Sprite = VerticalGradient(s_skyTop, s_skyBottom) });
        AddEarth(root);

        AddTitle(root, bold);
        var label = Placed(root, LabelName, new Vector2(0f, 990f), new Vector2(400f, 90f))
            .AddComponent(new Text { Value = "0%", Font = bold, FontSize = 56f, Alignment = TextAlignment.MiddleCenter, Wrap = false, RichText = false });
        label.Color = s_ink;
        var slider = AddBar(root);

        root.AddComponent(new LoadingScreen
        {
            firebaseStorageManager = storageManager,
            loadingSlider = slider,
            menuScene = menuScene,
            textLoading = label,
        });
        return root;
    }

    private static Slider AddBar(SceneObject root)
    {
        var bar = Placed(root, BarName, new Vector2(0f, 900f), new Vector2(BarWidth, BarHeight));
        var track = PanelSprites.Rounded("LoadingTrack", (int)(BarWidth / 2f), (int)(BarHeight / 2f), (int)(BarHeight / 4f));
        AddFill(bar, "Shadow", track, s_shadow, new Vector2(0f, -6f));
        AddFill(bar, "Track", track, Color.White, Vector2.Zero);

        var area = RectTransform.CreateObject("FillArea", bar);
        var areaRect = (RectTransform)area.Transform;
        areaRect.StretchToParent();
        areaRect.OffsetMin = new Vector2(FillInset, FillInset);
        areaRect.OffsetMax = new Vector2(-FillInset, -FillInset);
        var fill = RectTransform.CreateObject("Fill", area);
        var fillRect = (RectTransform)fill.Transform;
        fillRect.StretchToParent();
        // Drawn at the width it has at 90 %, where the bar spends most of its time, so its ends stay round there.
        float innerHeight = BarHeight - 2f * FillInset;
        var pill = PanelSprites.Rounded("LoadingFill", (int)((BarWidth - 2f * FillInset) * 0.45f), (int)(innerHeight / 2f), (int)(innerHeight / 4f));
        fill.AddComponent(new Image { Sprite = pill, Color = s_orange, TakesTouches = false });
        var shine = RectTransform.CreateObject("Shine", fill);
        var shineRect = (RectTransform)shine.Transform;
        shineRect.AnchorMin = new Vector2(0f, 0.55f);
        shineRect.AnchorMax = new Vector2(1f, 0.85f);
        shineRect.OffsetMin = new Vector2(innerHeight / 2f, 0f);
        shineRect.OffsetMax = new Vector2(-innerHeight / 2f, 0f);
        shine.AddComponent(new Image { Color = s_orangeLight.WithAlpha(0.7f), TakesTouches = false });

        return bar.AddComponent(new Slider { FillRect = fillRect });
    }

    /// <summary>Five rows of rounded blocks from the bottom edge up, the hardest earth at the bottom.</summary>
    private static void AddEarth(SceneObject root)
    {
        var earth = RectTransform.CreateObject("Earth", root);
        var earthRect = (RectTransform)earth.Transform;
        earthRect.AnchorMin = Vector2.Zero;
        earthRect.AnchorMax = new Vector2(1f, 0f);
        earthRect.Pivot = Vector2.Zero;
        earthRect.SizeDelta = new Vector2(0f, BlockPitch * s_earthColors.Length);
        var block = PanelSprites.Rounded("EarthBlock", 56, 56, 9);
        for (int row = 0; row < s_earthColors.Length; row++)
        {
            var color = Color.FromHex(s_earthColors[row]);
            float y = BlockPitch * (s_earthColors.Length - row - 0.5f);
            for (int column = 0; column < Columns; column++)
            {
                var centre = new Vector2(BlockPitch * (column + 0.5f), y);
                var cell = RectTransform.CreateObject($"Block {row}:{column}", earth);
                var rect = (RectTransform)cell.Transform;
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                rect.SizeDelta = new Vector2(BlockPitch - 8f, BlockPitch - 8f);
                rect.AnchoredPosition = centre;
                AddFill(cell, "Front", block, Darker(color), new Vector2(0f, -6f));
                AddFill(cell, "Top", block, color, Vector2.Zero);
            }
        }
    }

    /// <summary>The game's name in white over a soft shadow of itself.</summary>
    private static void AddTitle(SceneObject root, Font? font)
    {
        var title = Placed(root, "Title", new Vector2(0f, 1380f), new Vector2(1000f, 200f));
        foreach (var (name, color, offset) in new[] { ("TitleShadow", s_titleShadow, new Vector2(0f, -8f)), ("TitleText", Color.White, Vector2.Zero) })
        {
            var obj = Stretched(title, name);
            ((RectTransform)obj.Transform).AnchoredPosition = offset;
            var text = obj.AddComponent(new Text { Value = "Tunnel Tinker", Font = font, FontSize = 120f, Alignment = TextAlignment.MiddleCenter, Wrap = false, RichText = false });
            text.Color = color;
        }
    }

    private static SceneObject Stretched(SceneObject parent, string name)
    {
        var obj = RectTransform.CreateObject(name, parent);
        ((RectTransform)obj.Transform).StretchToParent();
        return obj;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred horizontally, its centre <paramref name="centre"/>.Y above the bottom edge.</summary>
    private static SceneObject Placed(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = RectTransform.CreateObject(name, parent);
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return obj;
    }

    private static void AddFill(SceneObject parent, string name, Sprite sprite, Color color, Vector2 offset)
    {
        var obj = Stretched(parent, name);
        ((RectTransform)obj.Transform).AnchoredPosition = offset;
        obj.AddComponent(new Image { Sprite = sprite, Color = color, TakesTouches = false });
    }

    private static Sprite VerticalGradient(Color top, Color bottom)
    {
        const int height = 64;
        var colors = new Color[height];
        for (int row = 0; row < height; row++) colors[row] = Color.LerpUnclamped(top, bottom, row / (height - 1f));
        return new Sprite(Texture.FromColors("Sky", 1, height, colors));
    }

    private static Color Darker(Color color) => new(color.R * 0.72f, color.G * 0.72f, color.B * 0.72f, color.A);
}
