using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Tools;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>
/// The lobby's rewarded offers: two white tiles at the right edge, one shown at a time, each with
/// a blue video badge: the coin prize (a coin over the amount) and the tool (its picture over its
/// level). The lobby template adds them with its offer manager.
/// </summary>
public static class RewardOfferDesign
{
    public const string CoinOfferName = "CoinOfferButton";
    public const string ToolOfferName = "ToolOfferButton";

    private static readonly Vector2 s_tileSize = new(230f, 260f);
    private static readonly Vector2 s_rightEdge = new(1f, 0.5f);
    private static readonly Vector2 s_place = new(-150f, 430f);

    /// <summary>Adds both offer tiles and the offer manager to the lobby's root.</summary>
    public static RewardAdsLobbyManager AddTo(SceneObject lobbyRoot, ResourceRegistry resources)
    {
        var coin = Tile(lobbyRoot, CoinOfferName, resources);
        UiKit.Icon(coin.SceneObject, "Coin", new Vector2(0f, 40f), new Vector2(120f), UiIcons.Coin, resources);
        var amount = UiKit.Label(coin.SceneObject, "Amount", new Vector2(0f, -62f), new Vector2(210f, 70f), "", UiKit.NumberSize, UiKit.Ink);
        var tool = Tile(lobbyRoot, ToolOfferName, resources);
        var picture = UiKit.Icon(tool.SceneObject, "Tool", new Vector2(0f, 40f), new Vector2(140f), ToolSprites.HoePath(1), resources);
        var level = UiKit.Label(tool.SceneObject, "Level", new Vector2(0f, -62f), new Vector2(210f, 70f), "", UiKit.NumberSize, UiKit.Ink);
        return lobbyRoot.AddComponent(new RewardAdsLobbyManager
        {
            watchAdsCoin = coin,
            watchAdsWeapon = tool,
            coinReward = amount,
            levelWeapon = level,
            weaponImg = picture,
        });
    }

    private static Button Tile(SceneObject root, string name, ResourceRegistry resources)
    {
        var obj = UiKit.Place(root, name, s_place, s_tileSize, s_rightEdge);
        var shadow = UiKit.Stretch(obj, "Shadow");
        ((RectTransform)shadow.Transform).AnchoredPosition = new Vector2(0f, -10f);
        var sprite = UiKit.Rounded(s_tileSize, 40);
        shadow.AddComponent(new Image { Sprite = sprite, Color = new Color(0f, 0f, 0f, 0.2f), TakesTouches = false });
        UiKit.Stretch(obj, "Face").AddComponent(new Image { Sprite = sprite, Color = Color.White });
        var badge = UiKit.Place(obj, "Badge", new Vector2(78f, 108f), new Vector2(92f));
        badge.AddComponent(new Image { Sprite = UiKit.Rounded(new Vector2(92f), 46), Color = UiKit.Blue, TakesTouches = false });
        UiKit.Icon(badge, "Video", Vector2.Zero, new Vector2(64f), UiIcons.Video, resources);
        var button = obj.AddComponent<Button>();
        obj.AddComponent<ButtonSound>();
        return button;
    }
}
