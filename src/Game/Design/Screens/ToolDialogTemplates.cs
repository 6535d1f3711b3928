using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Tools;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>
/// The two dialogs about tools: the new-tool dialog (a hoe and a drill picture, in kind order) and
/// the tier dialog (the tool, a coin and "+coins"). Each is a veil and a white panel with a title,
/// the tool on a soft gold halo and an orange button; both sit above the lobby and the tutorial.
/// </summary>
public static class ToolDialogTemplates
{
    /// <summary>Above the lobby and the tutorial screens, so a dialog opened during the tutorial can be closed.</summary>
    public const int SortingOrder = 20;

    private static readonly Vector2 s_panelSize = new(880f, 1040f);
    private static readonly Vector2 s_buttonSize = new(520f, 150f);
    private static readonly Color s_halo = Color.FromHex("#FFF1C7");

    public static SceneObject Feature(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(TOPIC.FEATURE_DIALOG);
        var panel = Frame(root, "NEW TOOL!", resources);
        var picture = ToolOnHalo(panel, new Vector2(0f, 90f), resources, ToolSprites.HoePath(1));
        var body = UiKit.Label(panel, "Body", new Vector2(0f, -210f), new Vector2(760f, 120f), "A new tool joins your workshop.\nBuy it, merge it, dig deeper!", UiKit.BodySize, UiKit.Ink);
        body.Wrap = true;
        var accept = UiKit.Button(panel, "AcceptButton", new Vector2(0f, -400f), s_buttonSize, UiKit.Orange, "GREAT!", resources);
        var dialog = root.AddComponent(new FeatureDialog
        {
            acceptBtn = accept,
            weaponDisplay = picture,
            weaponSprite = new() { resources.Load<Sprite>(ToolSprites.HoePath(1)), resources.Load<Sprite>(ToolSprites.DrillPath(1)) },
        });
        dialog._sortingOrder = SortingOrder;
        return root;
    }

    public static SceneObject UnlockTier(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(TOPIC.UNLOCK_TIER_DIALOG);
        var panel = Frame(root, "NEW TIER!", resources);
        var picture = ToolOnHalo(panel, new Vector2(0f, 110f), resources, ToolSprites.HoePath(2));
        var reward = UiKit.Place(panel, "Reward", new Vector2(0f, -200f), new Vector2(600f, 130f));
        UiKit.Icon(reward, "Coin", new Vector2(-130f, 0f), new Vector2(110f), UiIcons.Coin, resources);
        var coins = UiKit.Label(reward, "Coins", new Vector2(70f, 0f), new Vector2(300f, 120f), "", UiKit.TitleSize, UiKit.Ink);
        var accept = UiKit.Button(panel, "AcceptButton", new Vector2(0f, -400f), s_buttonSize, UiKit.Orange, "CLAIM", resources);
        var dialog = root.AddComponent(new UnlockTierDialog { coinReward = coins, acceptBtn = accept, imgWeapon = picture });
        // The dialog's own accept does nothing: closing it is this template's binding, and it must close, or dragging stays off.
        accept.OnClick.AddListener(dialog.HideScreen);
        dialog._sortingOrder = SortingOrder;
        return root;
    }

    // The veil, then the panel as the root's second child, which the dialog scales in; the title on top.
    private static SceneObject Frame(SceneObject root, string title, ResourceRegistry resources)
    {
        UiKit.Veil(root);
        var panel = UiKit.Panel(root, "Panel", new Vector2(0f, 40f), s_panelSize, resources);
        UiKit.Label(panel, "Title", new Vector2(0f, 420f), new Vector2(800f, 110f), title, UiKit.TitleSize, UiKit.Blue);
        return panel;
    }

    private static Image ToolOnHalo(SceneObject panel, Vector2 position, ResourceRegistry resources, string spritePath)
    {
        UiKit.Place(panel, "Halo", position, new Vector2(420f)).AddComponent(new Image { Sprite = UiKit.Rounded(new Vector2(420f), 210), Color = s_halo, TakesTouches = false });
        return UiKit.Icon(panel, "Tool", position, new Vector2(340f), spritePath, resources);
    }
}
