/*
 * Assembles the win dialog as an object tree and returns its root. The shared frame makes the root
 * and the panel, Build places the widgets on the panel by offsets from its centre, and the
 * GameWinDialog component on the root receives references to those it drives. The glow and the
 * earned stars start inactive, and nothing here switches them on.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>
/// The win dialog: a gold glow behind three stars, the run's coins, the cash, the green
/// double-coins button with its video mark, and the blue Replay and orange Next buttons.
/// </summary>
public static class GameWinDialogTemplate
{
    public const string Key = "GameWinDialog";

    public static SceneObject Build(ResourceRegistry resources)
    {
        var (root, panel) = DialogFrame.Create(Key, new Vector2(880f, 1120f), "LEVEL CLEAR!", resources);
        var glow = UiKit.Place(panel, "Glow", new Vector2(0f, 270f), new Vector2(620f, 260f));
        glow.AddComponent(new Image { Sprite = UiKit.Rounded(new Vector2(620f, 260f), 130), Color = UiKit.Gold.WithAlpha(0.28f), TakesTouches = false });
        glow.SetActive(false);
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star stands higher and larger: i = 0, 1, 2 give x = -190, 0, 190, with y
            // = 295 and size 190 for i = 1 against 270 and 160 for the outer two.
            var at = new Vector2((i - 1) * 190f, 270f + (i == 1 ? 25f : 0f));
            float size = i == 1 ? 190f : 160f;
            UiKit.Icon(panel, "StarSlot" + (i + 1), at, new Vector2(size), UiIcons.StarEmpty, resources);
            // Shares its slot's centre and is 8 units larger, 168 against 160 at the sides, so the
            // earned star covers the empty one once active.
            stars[i] = UiKit.Icon(panel, "Star" + (i + 1), at, new Vector2(size + 8f), UiIcons.Star, resources).SceneObject;
            stars[i].SetActive(false);
        }
        UiKit.Icon(panel, "RewardCoin", new Vector2(-200f, 85f), new Vector2(110f), UiIcons.Coin, resources);
        var reward = UiKit.GoldFigure(panel, "Reward", new Vector2(90f, 85f), new Vector2(360f, 110f), UiKit.TitleSize, TextAlignment.MiddleLeft);
        var cash = UiKit.CashPill(panel, "CashPill", new Vector2(0f, -40f), resources);
        var doubleCoins = UiKit.DoubleCoinsButton(panel, resources);
        // Replay spans x = -370 to -30 and Next 30 to 370, which leaves a gap of 60 and stays
        // inside the panel's half width of 440.
        var replay = UiKit.Button(panel, "ReplayButton", new Vector2(-200f, -400f), new Vector2(340f, 150f), UiKit.Blue, "REPLAY", resources, UiKit.BodySize + 8f);
        var next = UiKit.Button(panel, "NextButton", new Vector2(200f, -400f), new Vector2(340f, 150f), UiKit.Orange, "NEXT", resources);
        root.AddComponent(new GameWinDialog
        {
            stars = stars,
            effect = glow,
            coinReward = reward,
            coinText = cash,
            claimAdsReward = doubleCoins,
            replay = replay,
            nexLevel = next,
            coinCountUpDuration = 1f,
        });
        return root;
    }
}
