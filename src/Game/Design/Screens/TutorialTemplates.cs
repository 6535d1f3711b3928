using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>
/// The five tutorial screens, laid over the lobby and the start of the run: a hint bubble low on
/// the screen and the white pointing hand, whose fingertip is its pivot. Screens 1 and 4 dim the lobby,
/// take every touch but their own orange button's and pulse the hand over it; screens 2 and 3 let
/// touches through to the board while the hand shows the drag; screen 5 is a hint only.
/// </summary>
public static class TutorialTemplates
{
    /// <summary>Above the lobby and the in-run screen, below the tool dialogs.</summary>
    public const int SortingOrder = 10;

    public const string BuyButtonName = "TutorialBuyButton";
    public const string StartButtonName = "TutorialStartButton";

    /// <summary>Where the tutorial's buy button lies (from the screen's middle): over the lobby's own, at the foot of the screen.</summary>
    public static readonly Vector2 BuyPlace = FromMiddle(LobbyTemplate.BuyPlace);

    /// <summary>Where the tutorial's start button lies (from the screen's middle): over the lobby's own, beside the buy button.</summary>
    public static readonly Vector2 StartPlace = FromMiddle(LobbyTemplate.StartPlace);

    // The hand comes down onto the buy and start buttons from above, since they sit at the screen's foot, and up onto the board.
    private const float DownTilt = 160f;
    private const float UpTilt = -15f;
    private static readonly Vector2 s_handSize = new(220f);

    // The run's hint sits at the foot, above the banner: the digger starts at the top with the rows it digs into below it.
    private static readonly Vector2 s_runHintPlace = new(0f, -674f);

    // Light enough that the board stays readable under the buy and start steps.
    private static readonly Color s_veil = new(0.05f, 0.08f, 0.14f, 0.35f);

    public static SceneObject Buy(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(TutorialScreen1.KeyOf(1));
        UiKit.Stretch(root, "Veil").AddComponent(new Image { Color = s_veil });
        Bubble(root, "Tap FREE to get two free tools!", resources);
        var buy = UiKit.Button(root, BuyButtonName, BuyPlace, LobbyTemplate.BuySize, UiKit.Orange, "FREE", resources);
        var screen = Screen(root, new TutorialScreen1(), 1, Hand(root, BuyPlace + new Vector2(60f, 30f), DownTilt, resources));
        buy.OnClick.AddListener(screen.BuyWeaponTutorial);
        return root;
    }

    public static SceneObject Merge(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(TutorialScreen1.KeyOf(2));
        Bubble(root, "Drag one tool onto the other to merge them!", resources);
        var target = UiKit.Place(root, "Point2", new Vector2(150f, -330f), Vector2.Zero);
        Screen(root, new TutorialScreen2 { point2 = target.Transform }, 2, Hand(root, new Vector2(-150f, -330f), UpTilt, resources));
        return root;
    }

    public static SceneObject Spinner(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(TutorialScreen1.KeyOf(3));
        Bubble(root, "Now drag your tool onto the spinner!", resources);
        Screen(root, new TutorialScreen3(), 3, Hand(root, new Vector2(0f, -330f), UpTilt, resources));
        return root;
    }

    public static SceneObject Start(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(TutorialScreen1.KeyOf(4));
        UiKit.Stretch(root, "Veil").AddComponent(new Image { Color = s_veil });
        Bubble(root, "All set! Tap START to dig!", resources);
        var start = UiKit.Button(root, StartButtonName, StartPlace, LobbyTemplate.StartSize, UiKit.Orange, "START", resources);
        var screen = Screen(root, new TutorialScreen4(), 4, Hand(root, StartPlace + new Vector2(60f, 30f), DownTilt, resources));
        start.OnClick.AddListener(screen.StartGame);
        return root;
    }

    public static SceneObject Hint(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(TutorialScreen1.KeyOf(5));
        Bubble(root, "Hold and move to spin your tools and dig down!", resources, s_runHintPlace);
        Screen(root, new TutorialScreen5(), 5, null);
        return root;
    }

    private static T Screen<T>(SceneObject root, T screen, int number, RectTransform? hand) where T : TutorialScreen1
    {
        screen.index = number;
        screen.hand = hand;
        screen._sortingOrder = SortingOrder;
        return root.AddComponent(screen);
    }

    // A white bubble, in the lobby over the board's bottom row, which the tutorial never uses: clear
    // of the lobby's level, odds and buttons, of the two tools it places and of the spinner.
    private static void Bubble(SceneObject root, string hint, ResourceRegistry resources, Vector2? place = null)
    {
        var size = new Vector2(940f, 230f);
        var bubble = UiKit.Panel(root, "Bubble", place ?? new Vector2(0f, -500f), size, resources);
        UiKit.Label(bubble, "Hint", Vector2.Zero, size - new Vector2(80f, 40f), hint, UiKit.NumberSize, UiKit.Ink).Wrap = true;
    }

    // The lobby places its foot buttons from the middle of the screen's foot; the tutorial's screens from their middle.
    private static Vector2 FromMiddle(Vector2 fromFoot) => fromFoot - new Vector2(0f, Canvas.DefaultReferenceResolution.Y / 2f);

    // The hand's fingertip is its pivot, so its place and its tilt are the fingertip's.
    private static RectTransform Hand(SceneObject root, Vector2 fingertip, float tilt, ResourceRegistry resources)
    {
        var hand = UiKit.Icon(root, "Hand", fingertip, s_handSize, HandIcon.Path, resources);
        var rect = (RectTransform)hand.Transform;
        rect.Pivot = HandIcon.Fingertip;
        rect.AnchoredPosition = fingertip;
        rect.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        return rect;
    }
}
