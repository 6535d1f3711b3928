using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Tools;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>
/// The lobby over the digger and the merge board, which show through it: the cash, the level and
/// the settings, rate and level-selection buttons along the top, the three lucky items down the left,
/// and side by side below the board the blue buy button with the tool price and the orange start
/// button, each with its grey overlay: nothing lies over the board, so every tool on it shows whole.
/// </summary>
public static class LobbyTemplate
{
    public const string Key = "GamePlayStandbyScreen";
    /// <summary>
    /// Anchors are fractions of the parent with y counted upward, so (0, 1) is the top left corner.
    /// Offsets from a top anchor therefore need a negative y to come down into the screen, and
    /// those from the right edge a negative x.
    /// </summary>
    private static readonly Vector2 s_topLeft = new(0f, 1f);
    private static readonly Vector2 s_topRight = new(1f, 1f);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly Color s_selectText = Color.FromHex("#FF7A00");

    /// <summary>Where the buy button's centre lies, from the middle of the screen's foot.</summary>
    public static readonly Vector2 BuyPlace = new(-255f, 130f);

    /// <summary>Where the start button's centre lies, from the middle of the screen's foot, beside the buy button.</summary>
    public static readonly Vector2 StartPlace = new(260f, 130f);

    public static readonly Vector2 BuySize = new(470f, 150f);

    public static readonly Vector2 StartSize = new(440f, 150f);

    public static SceneObject Build(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(Key);
        var lobby = new GamePlayStandbyScreen
        {
            currency = UiKit.CashPill(root, "CashPill", new Vector2(230f, -110f), resources, s_topLeft),
            levelText = UiKit.Label(root, "Level", new Vector2(0f, -240f), new Vector2(600f, 100f), "", UiKit.TitleSize, Color.White, anchor: s_top),
        };
        lobby.waitingIconLevel = UiKit.Icon(root, "WaitingIcon", new Vector2(230f, -240f), new Vector2(80f), UiIcons.Lock, resources, s_top).SceneObject;
        lobby.waitingIconLevel.SetActive(false);
        lobby.settingBtn = UiKit.IconButton(root, "SettingsButton", new Vector2(-100f, -110f), 130f, UiKit.Blue, UiIcons.Settings, resources, s_topRight);
        var rate = UiKit.IconButton(root, "RateButton", new Vector2(-100f, -270f), 130f, UiKit.Orange, UiIcons.Star, resources, s_topRight);
        lobby.btnLevelSelection = LevelsButton(root, resources);
        for (int i = 0; i < 3; i++) lobby.luckyItems.Add(LuckyItem(root, i, resources));

        var start = UiKit.Button(root, "StartButton", StartPlace, StartSize, UiKit.Orange, "START", resources, UiKit.TitleSize);
        AnchorAtFoot(start);
        lobby.btnStart = start;
        lobby.inactiveBtnStart = Overlay(start.SceneObject, "StartInactive", StartSize, resources);
        UiKit.Label(lobby.inactiveBtnStart, "Caption", Vector2.Zero, StartSize, "START", UiKit.TitleSize, Color.White);

        var buy = UiKit.Button(root, "BuyButton", BuyPlace, BuySize, UiKit.Blue, "", resources);
        AnchorAtFoot(buy);
        lobby.btnSpawn = buy;
        lobby.cashToPay = PriceRow(buy.SceneObject, "BUY", resources);
        lobby.inactiveBtnSpawn = Overlay(buy.SceneObject, "BuyInactive", BuySize, resources);
        lobby.inactiveCashToPay = PriceRow(lobby.inactiveBtnSpawn, "BUY", resources);
        lobby.inactiveBtnSpawn.SetActive(false);

        root.AddComponent(lobby);
        RewardOfferDesign.AddTo(root, resources);
        start.OnClick.AddListener(lobby.StartGame);
        rate.OnClick.AddListener(lobby.ClearDataGame);
        return root;
    }

    private static void AnchorAtFoot(Button button)
    {
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = s_bottom;
        rect.AnchorMax = s_bottom;
    }

    private static Button LevelsButton(SceneObject root, ResourceRegistry resources)
    {
        // The button is created without an anchor argument, so both anchors are set afterwards;
        // the offset then means 170 right of and 250 below the top left corner.
        var button = UiKit.Button(root, "LevelSelectionButton", new Vector2(170f, -250f), new Vector2(260f, 110f), UiKit.Blue, "LEVELS", resources, UiKit.BodySize);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = s_topLeft;
        rect.AnchorMax = s_topLeft;
        return button;
    }

    // The caption and the price with a coin between them; returns the price text.
    private static Text PriceRow(SceneObject button, string caption, ResourceRegistry resources)
    {
        // Across a 480 wide button, counted from its centre, the caption spans -210 to -10, the
        // coin -6 to 66 and the price 65 to 235. The price is left-aligned so that it starts
        // beside the coin whatever its length.
        UiKit.Label(button, "Caption", new Vector2(-110f, 0f), new Vector2(200f, 150f), caption, UiKit.NumberSize, Color.White);
        UiKit.Icon(button, "Coin", new Vector2(30f, 0f), new Vector2(72f), UiIcons.Coin, resources);
        return UiKit.Label(button, "Price", new Vector2(150f, 0f), new Vector2(170f, 150f), "", UiKit.NumberSize, Color.White, TextAlignment.MiddleLeft);
    }

    // A grey face over a button: it shows the button as unavailable and lets taps through to it.
    private static SceneObject Overlay(SceneObject button, string name, Vector2 size, ResourceRegistry resources)
    {
        // Stretch fits the overlay to the button; size only shapes the rounded sprite, so callers
        // pass the button's own size.
        var overlay = UiKit.Stretch(button, name);
        overlay.AddComponent(new Image { Sprite = UiKit.Rounded(size, 36), Color = UiKit.Grey, TakesTouches = false });
        return overlay;
    }

    /// <summary>
    /// Stacks three looks on one tile, all hidden at first, so that showing a state means switching
    /// one on and the others off. Tiles are 180 high and 200 apart: kinds 0, 1 and 2 lie at y -560,
    /// -760 and -960.
    /// </summary>
    private static luckyItem LuckyItem(SceneObject root, int kind, ResourceRegistry resources)
    {
        // A column down the left edge, clear of the digger and its spinner in the middle.
        var tile = UiKit.Place(root, "LuckyItem" + kind, new Vector2(120f, -560f - kind * 200f), new Vector2(180f, 180f), s_topLeft);
        var size = new Vector2(180f, 180f);
        var unlock = Look(tile, "Unlocked", size, Color.White, ToolPicture(kind), resources);
        var locked = Look(tile, "Locked", size, Color.FromHex("#DDE2E8"), UiIcons.Lock, resources);
        var select = Look(tile, "Selected", size, Color.FromHex("#FFE9A8"), ToolPicture(kind), resources);
        // Child of the tile and not of a look, so the rate stays visible whichever look is on; the
        // two colours below are for its normal and selected state.
        var rate = UiKit.Label(tile, "Rate", new Vector2(0f, -58f), new Vector2(180f, 56f), "", UiKit.SmallSize + 4f, UiKit.Ink);
        return tile.AddComponent(new luckyItem
        {
            unlockItem = unlock,
            lockItem = locked,
            selectItem = select,
            rateText = rate,
            colorTextNormal = UiKit.Ink,
            colorTextSelect = s_selectText,
        });
    }

    private static SceneObject Look(SceneObject tile, string name, Vector2 size, Color face, string picture, ResourceRegistry resources)
    {
        var look = UiKit.Stretch(tile, name);
        look.AddComponent(new Image { Sprite = UiKit.Rounded(size, 32), Color = face.WithAlpha(0.95f), TakesTouches = false });
        UiKit.Icon(look, "Picture", new Vector2(0f, 20f), new Vector2(104f), picture, resources);
        look.SetActive(false);
        return look;
    }

    /// <summary>
    /// Kind 0 is the hoe and 1 the drill, both at level 1; every other number falls through to
    /// dynamite, so a new kind needs its own case.
    /// </summary>
    private static string ToolPicture(int kind) => kind switch
    {
        0 => ToolSprites.HoePath(1),
        1 => ToolSprites.DrillPath(1),
        _ => UiIcons.Dynamite,
    };
}
