using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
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

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(GameScreens.TemplatePath(TOPIC.FEATURE_DIALOG), new Template(TOPIC.FEATURE_DIALOG, () => Feature(resources)));
        resources.Register(GameScreens.TemplatePath(TOPIC.UNLOCK_TIER_DIALOG), new Template(TOPIC.UNLOCK_TIER_DIALOG, () => UnlockTier(resources)));
    }

    private static SceneObject Feature(ResourceRegistry resources)
    {
        var root = DialogKit.ScreenRoot(TOPIC.FEATURE_DIALOG);
        var panel = Frame(root, "NEW TOOL!", resources);
        var picture = ToolOnHalo(panel, new Vector2(0f, 90f), resources, ToolSprites.HoePath(1));
        DialogKit.Label(panel, "Body", new Vector2(0f, -210f), new Vector2(760f, 120f), "A new tool joins your workshop.\nBuy it, merge it, dig deeper!", DialogKit.BodySize, DialogKit.Ink, resources, wrap: true);
        var accept = DialogKit.Button(panel, "AcceptButton", new Vector2(0f, -400f), new Vector2(520f, 150f), DialogKit.Orange, "GREAT!", resources);
        var dialog = root.AddComponent(new FeatureDialog
        {
            acceptBtn = accept,
            weaponDisplay = picture,
            weaponSprite = new() { resources.Load<Sprite>(ToolSprites.HoePath(1)), resources.Load<Sprite>(ToolSprites.DrillPath(1)) },
        });
        dialog._sortingOrder = SortingOrder;
        return root;
    }

    private static SceneObject UnlockTier(ResourceRegistry resources)
    {
        var root = DialogKit.ScreenRoot(TOPIC.UNLOCK_TIER_DIALOG);
        var panel = Frame(root, "NEW TIER!", resources);
        var picture = ToolOnHalo(panel, new Vector2(0f, 110f), resources, ToolSprites.HoePath(2));
        var reward = DialogKit.Place(panel, "Reward", new Vector2(0f, -200f), new Vector2(600f, 130f));
        DialogKit.Icon(reward, "Coin", new Vector2(-130f, 0f), new Vector2(110f), resources.Load<Sprite>(RewardSprites.CoinPath));
        var coins = DialogKit.Label(reward, "Coins", new Vector2(70f, 0f), new Vector2(300f, 120f), "", DialogKit.TitleSize, DialogKit.Ink, resources);
        var accept = DialogKit.Button(panel, "AcceptButton", new Vector2(0f, -400f), new Vector2(520f, 150f), DialogKit.Orange, "CLAIM", resources);
        var dialog = root.AddComponent(new UnlockTierDialog { coinReward = coins, acceptBtn = accept, imgWeapon = picture });
        // The dialog's own accept does nothing: closing it is this template's binding, and it must close, or dragging stays off.
        accept.OnClick.AddListener(dialog.HideScreen);
        dialog._sortingOrder = SortingOrder;
        return root;
    }

    // The veil, then the panel as the root's second child, which the dialog scales in; the title on top.
    private static SceneObject Frame(SceneObject root, string title, ResourceRegistry resources)
    {
        DialogKit.Veil(root);
        var panel = DialogKit.Panel(root, "Panel", new Vector2(0f, 40f), s_panelSize, resources);
        DialogKit.Label(panel, "Title", new Vector2(0f, 420f), new Vector2(800f, 110f), title, DialogKit.TitleSize, DialogKit.Blue, resources);
        return panel;
    }

    private static TunnelTinker.Engine.UI.Image ToolOnHalo(SceneObject panel, Vector2 position, ResourceRegistry resources, string spritePath)
    {
        var halo = DialogKit.Icon(panel, "Halo", position, new Vector2(420f), DialogKit.Rounded(resources, new Vector2(420f), 210));
        halo.Color = DialogKit.Halo;
        return DialogKit.Icon(panel, "Tool", position, new Vector2(340f), resources.Load<Sprite>(spritePath));
    }
}
