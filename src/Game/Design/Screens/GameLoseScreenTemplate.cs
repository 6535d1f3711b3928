using System.Numerics;
using MainGame.UI;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>
/// The lose screen: a dimmed dig with a white card in its upper part (the rectangle ad has the
/// lower 40 % of the screen): the level, the depth bar with its four milestone labels, the run's coins, the cash,
/// the green double-coins button and the orange Continue.
/// </summary>
public static class GameLoseScreenTemplate
{
    public const string Key = "GameLoseScreen";
    private const float BarWidth = 680f;
    private static readonly Color s_strip = Color.FromHex("#2B3A55");
    private static readonly Color s_label = Color.FromHex("#C9D3E0");

    public static SceneObject Build(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(Key);
        UiKit.Veil(root);
        var card = UiKit.Panel(root, "Panel", new Vector2(0f, 370f), new Vector2(900f, 1060f), resources);
        UiKit.Label(card, "Title", new Vector2(0f, 450f), new Vector2(820f, 100f), "SO CLOSE!", UiKit.TitleSize, UiKit.Ink);
        var level = UiKit.Label(card, "Level", new Vector2(0f, 370f), new Vector2(600f, 70f), "", UiKit.BodySize, UiKit.SoftInk);
        UiKit.Label(card, "DepthName", new Vector2(0f, 295f), new Vector2(600f, 60f), "HOW DEEP YOU GOT", UiKit.SmallSize, UiKit.SoftInk);
        var bar = UiKit.Bar(card, "DepthBar", new Vector2(0f, 235f), new Vector2(BarWidth, 48f), UiKit.Blue, resources);
        // A dark strip under the labels, so the reached ones' yellow reads on the white card.
        var strip = UiKit.Place(card, "MilestoneStrip", new Vector2(0f, 172f), new Vector2(BarWidth + 60f, 64f));
        strip.AddComponent(new Image { Sprite = UiKit.Rounded(new Vector2(BarWidth + 60f, 64f), 32), Color = s_strip, TakesTouches = false });
        var labels = new Text[4];
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = UiKit.Label(card, "Milestone" + (i + 1), new Vector2(((i + 1) / 4f - 0.5f) * BarWidth - 30f, 172f), new Vector2(160f, 56f), "", UiKit.SmallSize + 4f, s_label);
        }
        UiKit.Icon(card, "RewardCoin", new Vector2(-200f, 80f), new Vector2(110f), UiIcons.Coin, resources);
        var reward = UiKit.GoldFigure(card, "Reward", new Vector2(90f, 80f), new Vector2(360f, 110f), UiKit.TitleSize, TextAlignment.MiddleLeft);
        var cash = UiKit.CashPill(card, "CashPill", new Vector2(0f, -40f), resources);
        var doubleCoins = UiKit.DoubleCoinsButton(card, resources);
        var next = UiKit.Button(card, "ContinueButton", new Vector2(0f, -380f), new Vector2(440f, 150f), UiKit.Orange, "CONTINUE", resources);
        root.AddComponent(new GameLoseScreen
        {
            coinRewardText = reward,
            coinText = cash,
            levelText = level,
            rewardAdsBtn = doubleCoins,
            continueBtn = next,
            textsHeight = labels,
            sliderHeightBar = bar,
        });
        return root;
    }
}
