using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>
/// The frame every dialog template starts from: a hidden root, the veil as its first child and
/// the white panel as its second (the child the dialog scales in), with a bold title at the top
/// of the panel and, where given, a wrapped message under it.
/// </summary>
public static class DialogFrame
{
    public static (SceneObject Root, SceneObject Panel) Create(string key, Vector2 panelSize, string title, ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(key);
        UiKit.Veil(root);
        var panel = UiKit.Panel(root, "Panel", Vector2.Zero, panelSize, resources);
        UiKit.Label(panel, "Title", new Vector2(0f, panelSize.Y / 2f - 90f), new Vector2(panelSize.X - 80f, 100f), title, UiKit.TitleSize, UiKit.Ink);
        return (root, panel);
    }

    /// <summary>A centred body text that wraps at the panel's width.</summary>
    public static Text Message(SceneObject panel, Vector2 position, float width)
    {
        var text = UiKit.Label(panel, "Message", position, new Vector2(width, 160f), "", UiKit.BodySize, UiKit.SoftInk);
        text.Wrap = true;
        return text;
    }
}
