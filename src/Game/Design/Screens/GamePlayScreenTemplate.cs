using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Tools;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>
/// The in-run display over the dig: the cash and the level at the top corners; under them a dark
/// card with the star bar (its three stars at 25, 60 and 80 %) and the depth bar with its four
/// milestone labels; the tools' durability bar at the bottom, above the banner; the movement stick
/// while it is held.
/// </summary>
public static class GamePlayScreenTemplate
{
    public const string Key = "GamePlayScreen";
    private const float BarWidth = 640f;
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly float[] s_starPlaces = { 0.25f, 0.6f, 0.8f };
    private static readonly Vector2 s_cardSize = new(900f, 200f);

    // A dark card, so the passed milestones' cyan reads clearly over the bright dig.
    private static readonly Color s_card = new(0.12f, 0.16f, 0.26f, 0.92f);
    private static readonly Color s_cardText = Color.FromHex("#E6EDF5");

    public static SceneObject Build(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(Key);
        var screen = new GamePlayScreen
        {
            currency = UiKit.CashPill(root, "CashPill", new Vector2(230f, -110f), resources, new Vector2(0f, 1f)),
            levelText = UiKit.Label(root, "Level", new Vector2(-180f, -110f), new Vector2(320f, 100f), "", UiKit.NumberSize, Color.White, anchor: new Vector2(1f, 1f)),
        };
        // At the top under the cash and the level: the camera frames the digger below it while it
        // digs, and at the end of the map the digger falls into the victory room low on the screen.
        var card = UiKit.Place(root, "Progress", new Vector2(0f, -270f), s_cardSize, s_top);
        card.AddComponent(new Image { Sprite = UiKit.Rounded(s_cardSize, 40), Color = s_card, TakesTouches = false });
        StarBar(card, screen, resources);
        screen.playerSlider = DepthBar(card, resources, out var labels, out var milestoneSlider);
        root.AddComponent(new PlayerMilestone { heightPosition = labels, slider = milestoneSlider });

        var wear = UiKit.Place(root, "Durability", new Vector2(0f, 220f), new Vector2(760f, 110f), s_bottom);
        UiKit.Icon(wear, "Tool", new Vector2(-330f, 0f), new Vector2(100f), ToolSprites.HoePath(1), resources);
        screen.filledDurability = UiKit.Bar(wear, "DurabilityBar", new Vector2(50f, 0f), new Vector2(620f, 48f), UiKit.Green, resources);
        MovementStick(root, resources);
        root.AddComponent(screen);
        return root;
    }

    // Last of the screen's elements, so the stick lies over the card and the bars but under every screen opened later.
    private static void MovementStick(SceneObject root, ResourceRegistry resources)
    {
        var stick = UiKit.Stretch(root, "MovementStick");
        stick.AddComponent(new MovementStickView
        {
            stickBase = (RectTransform)UiKit.Icon(stick, "Base", Vector2.Zero, Vector2.Zero, UiIcons.StickBase, resources).Transform,
            knob = (RectTransform)UiKit.Icon(stick, "Knob", Vector2.Zero, Vector2.Zero, UiIcons.StickKnob, resources).Transform,
        });
    }

    private static void StarBar(SceneObject card, GamePlayScreen screen, ResourceRegistry resources)
    {
        var bar = UiKit.Place(card, "StarBar", new Vector2(-20f, 50f), new Vector2(BarWidth, 44f));
        bar.AddComponent(new Image { Sprite = UiKit.Rounded(new Vector2(BarWidth, 44f), 22), Color = UiKit.Track, TakesTouches = false });
        var fill = UiKit.Stretch(bar, "Fill");
        screen.fillStar = fill.AddComponent(new Image { Sprite = UiKit.Rounded(new Vector2(BarWidth, 44f), 22), Color = UiKit.Gold, Type = ImageType.Filled, FillAmount = 0f, TakesTouches = false });
        var stars = new SceneObject[s_starPlaces.Length];
        for (int i = 0; i < stars.Length; i++)
        {
            var at = new Vector2((s_starPlaces[i] - 0.5f) * BarWidth, 0f);
            UiKit.Icon(bar, "StarSlot" + (i + 1), at, new Vector2(84f), UiIcons.StarEmpty, resources);
            stars[i] = UiKit.Icon(bar, "Star" + (i + 1), at, new Vector2(92f), UiIcons.Star, resources).SceneObject;
            stars[i].SetActive(false);
        }
        screen.stars = stars;
    }

    private static Slider DepthBar(SceneObject card, ResourceRegistry resources, out Text[] labels, out Slider milestoneSlider)
    {
        UiKit.Label(card, "DepthName", new Vector2(-390f, -22f), new Vector2(120f, 60f), "DEPTH", UiKit.SmallSize - 6f, s_cardText);
        var depth = UiKit.Bar(card, "DepthBar", new Vector2(30f, -22f), new Vector2(BarWidth, 30f), UiKit.Blue, resources);
        labels = new Text[4];
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = UiKit.Label(card, "Milestone" + (i + 1), new Vector2(30f + ((i + 1) / 4f - 0.5f) * BarWidth - 20f, -68f), new Vector2(140f, 50f), "", UiKit.SmallSize, s_cardText);
        }
        milestoneSlider = depth;
        return depth;
    }
}
