using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Sdks;

/// <summary>
/// Builds the stand-ins' windows: a modal canvas above every screen (it takes every touch and
/// key while it is up), with plain panels, texts and buttons placed on the 1080 × 1920 layout.
/// </summary>
internal static class ModalCanvas
{
    /// <summary>Above every screen, dialog and toast of the game.</summary>
    public const int SortingOrder = 30000;

    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Blue = Color.FromHex("#2E86DE");

    /// <summary>An unborn root with the modal canvas and a full-window backdrop of <paramref name="backdrop"/> that swallows touches.</summary>
    public static (SceneObject Root, SceneObject Backdrop) Create(string name, Color backdrop)
    {
        var root = RectTransform.CreateObject(name);
        root.AddComponent(new Canvas { SortingOrder = SortingOrder, IsModal = true });
        var back = RectTransform.CreateObject(name + "Backdrop", root);
        ((RectTransform)back.Transform).StretchToParent();
        back.AddComponent(new Image { Color = backdrop });
        return (root, back);
    }

    /// <summary>Brings the window to life over the running game; it outlives scene loads until it closes itself.</summary>
    public static void Open(Runtime runtime, SceneObject root)
    {
        runtime.Spawn(root);
        runtime.SurviveLoads(root);
    }

    /// <summary>A rectangle centred <paramref name="fromCentre"/> away from its parent's centre.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 fromCentre, Vector2 size)
    {
        var obj = RectTransform.CreateObject(name, parent);
        var rect = (RectTransform)obj.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = fromCentre;
        return obj;
    }

    public static Text AddText(SceneObject parent, string name, Vector2 fromCentre, Vector2 size, string value, float fontSize, Color color)
    {
        var text = Place(parent, name, fromCentre, size).AddComponent(new Text
        {
            Value = value,
            FontSize = fontSize,
            Color = color,
            Alignment = TextAlignment.MiddleCenter,
            RichText = false,
        });
        text.TakesTouches = false;
        return text;
    }

    /// <summary>A coloured button with a white label filling it.</summary>
    public static Button AddButton(SceneObject parent, string name, Vector2 fromCentre, Vector2 size, Color color, string label, float fontSize)
    {
        var obj = Place(parent, name, fromCentre, size);
        obj.AddComponent(new Image { Color = color });
        var labelObject = RectTransform.CreateObject(name + "Label", obj);
        ((RectTransform)labelObject.Transform).StretchToParent();
        var text = labelObject.AddComponent(new Text { Value = label, FontSize = fontSize, Color = Color.White, Alignment = TextAlignment.MiddleCenter, RichText = false });
        text.TakesTouches = false;
        return obj.AddComponent<Button>();
    }
}
