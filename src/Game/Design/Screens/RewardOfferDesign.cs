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
/// a blue play badge: the coin prize (a coin over the amount) and the tool (its picture over its
/// level). The lobby template adds them with its offer manager.
/// </summary>
public static class RewardOfferDesign
{
    public const string CoinOfferName = "CoinOfferButton";
    public const string ToolOfferName = "ToolOfferButton";

    private static readonly Vector2 s_tileSize = new(230f, 260f);
    private static readonly Vector2 s_rightEdge = new(1f, 0.5f);
    private static readonly Vector2 s_place = new(-150f, 330f);

    /// <summary>Adds both offer tiles and the offer manager to the lobby's root.</summary>
    public static RewardAdsLobbyManager AddTo(SceneObject lobbyRoot, ResourceRegistry resources)
    {
        var coin = Tile(lobbyRoot, CoinOfferName, resources);
        DialogKit.Icon(coin.SceneObject, "Coin", new Vector2(0f, 40f), new Vector2(120f), resources.Load<Sprite>(RewardSprites.CoinPath));
        var amount = DialogKit.Label(coin.SceneObject, "Amount", new Vector2(0f, -62f), new Vector2(210f, 70f), "", DialogKit.NumberSize, DialogKit.Ink, resources);
        var tool = Tile(lobbyRoot, ToolOfferName, resources);
        var picture = DialogKit.Icon(tool.SceneObject, "Tool", new Vector2(0f, 40f), new Vector2(140f), resources.Load<Sprite>(ToolSprites.HoePath(1)));
        var level = DialogKit.Label(tool.SceneObject, "Level", new Vector2(0f, -62f), new Vector2(210f, 70f), "", DialogKit.NumberSize, DialogKit.Ink, resources);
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
        var obj = DialogKit.Place(root, name, s_place, s_tileSize, s_rightEdge);
        var shadow = DialogKit.Stretch(obj, "Shadow");
        ((RectTransform)shadow.Transform).AnchoredPosition = new Vector2(0f, -10f);
        var sprite = DialogKit.Rounded(resources, s_tileSize, 40);
        shadow.AddComponent(new Image { Sprite = sprite, Color = new Color(0f, 0f, 0f, 0.2f), TakesTouches = false });
        DialogKit.Stretch(obj, "Face").AddComponent(new Image { Sprite = sprite, Color = Color.White });
        var badge = DialogKit.Place(obj, "Badge", new Vector2(78f, 108f), new Vector2(92f));
        badge.AddComponent(new Image { Sprite = DialogKit.Rounded(resources, new Vector2(92f), 46), Color = DialogKit.Blue, TakesTouches = false });
        DialogKit.Icon(badge, "Play", new Vector2(4f, 0f), new Vector2(52f), resources.Load<Sprite>(RewardSprites.VideoPath));
        var button = obj.AddComponent<Button>();
        obj.AddComponent<ButtonSound>();
        return button;
    }
}
