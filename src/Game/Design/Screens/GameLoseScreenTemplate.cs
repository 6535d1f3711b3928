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
/// bottom): the level, the depth bar with its four milestone labels, the run's coins, the cash,
/// the green double-coins button and the orange Continue.
/// </summary>
public static class GameLoseScreenTemplate
{
    public const string Key = "GameLoseScreen";
    private const float BarWidth = 680f;

    public static SceneObject Build(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(Key);
        UiKit.Veil(root);
        var card = UiKit.Panel(root, "Panel", new Vector2(0f, 250f), new Vector2(900f, 1180f), resources);
        UiKit.Label(card, "Title", new Vector2(0f, 490f), new Vector2(820f, 100f), "SO CLOSE!", UiKit.TitleSize, UiKit.Ink);
        var level = UiKit.Label(card, "Level", new Vector2(0f, 395f), new Vector2(600f, 70f), "", UiKit.BodySize, UiKit.SoftInk);
        UiKit.Label(card, "DepthName", new Vector2(0f, 300f), new Vector2(600f, 60f), "HOW DEEP YOU GOT", UiKit.SmallSize, UiKit.SoftInk);
        var bar = UiKit.Bar(card, "DepthBar", new Vector2(0f, 220f), new Vector2(BarWidth, 48f), UiKit.Blue, resources);
        var labels = new Text[4];
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = UiKit.Label(card, "Milestone" + (i + 1), new Vector2(((i + 1) / 4f - 0.5f) * BarWidth - 30f, 150f), new Vector2(160f, 56f), "", UiKit.SmallSize + 4f, UiKit.SoftInk);
        }
        UiKit.Icon(card, "RewardCoin", new Vector2(-150f, 40f), new Vector2(110f), UiIcons.Coin, resources);
        var reward = UiKit.GoldFigure(card, "Reward", new Vector2(60f, 40f), new Vector2(360f, 110f), UiKit.TitleSize, TextAlignment.MiddleLeft);
        var cash = UiKit.CashPill(card, "CashPill", new Vector2(0f, -90f), resources);
        var doubleCoins = UiKit.Button(card, "DoubleCoinsButton", new Vector2(0f, -260f), new Vector2(560f, 150f), UiKit.Green, "", resources);
        UiKit.Icon(doubleCoins.SceneObject, "Video", new Vector2(-180f, 0f), new Vector2(100f), UiIcons.Video, resources);
        UiKit.Label(doubleCoins.SceneObject, "Caption", new Vector2(50f, 0f), new Vector2(360f, 150f), "x2 COINS", UiKit.NumberSize, Color.White);
        var next = UiKit.Button(card, "ContinueButton", new Vector2(0f, -450f), new Vector2(440f, 150f), UiKit.Orange, "CONTINUE", resources);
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
