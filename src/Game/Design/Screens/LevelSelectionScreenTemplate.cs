/*
 * Builds the level selection screen as an object tree with its components already wired together.
 * Build makes the screen component first, fills it with the stages and the popup, and only then
 * adds it to the root. Each stage holds two views on the same panel, the cells and the closed
 * view, and its StageEntity keeps references to both. A tap on a cell goes to that cell's own
 * component, while the back button and the popup's buttons call the screen.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>
/// Level selection on the sky: the cash, a title and the back button at the top, then one white
/// stage panel per five levels (two for the ten levels), each with its row of cells or its
/// closed view, and the confirmation popup over everything.
/// </summary>
public static class LevelSelectionScreenTemplate
{
    public const string Key = "LevelSelectionScreen";
    /// <summary>
    /// Together with CellsPerStage this fixes the number of cells built, 2 * 5 = 10; it is not read
    /// from the level data.
    /// </summary>
    private const int StageCount = 2;
    private const int CellsPerStage = 5;
    private static readonly Vector2 s_top = new(0.5f, 1f);

    public static SceneObject Build(ResourceRegistry resources)
    {
        var root = UiKit.ScreenRoot(Key);
        UiKit.Sky(root, resources);
        // Stays off the root until the end, because the stages and the popup must be stored in it
        // first and the popup's buttons need the instance to call.
        var screen = new LevelSelectionScreen
        {
            moneyText = UiKit.CashPill(root, "CashPill", new Vector2(230f, -110f), resources, new Vector2(0f, 1f)),
        };
        UiKit.Label(root, "Title", new Vector2(0f, -270f), new Vector2(900f, 110f), "CHOOSE A LEVEL", UiKit.TitleSize, Color.White, anchor: s_top);
        var back = UiKit.IconButton(root, "BackButton", new Vector2(-100f, -110f), 130f, UiKit.Blue, UiIcons.Close, resources, new Vector2(1f, 1f));
        screen.btnBack = back;
        for (int s = 0; s < StageCount; s++) screen.stageEntities.Add(Stage(root, s, resources));
        // Built after the stages so that it comes later among the root's children and lies over
        // them.
        screen.popupWaiting = Confirmation(root, screen, resources);
        root.AddComponent(screen);
        back.OnClick.AddListener(screen.HideScreen);
        return root;
    }

    /// <summary>
    /// Makes the panel for a zero-based stage index and returns the StageEntity attached to it,
    /// with its cells listed in level order.
    /// </summary>
    private static StageEntity Stage(SceneObject root, int index, ResourceRegistry resources)
    {
        // Stage 0 is centred at y = 250 and stage 1 at -370; the step of 620 less the height of
        // 560 leaves a gap of 60.
        var panel = UiKit.Panel(root, "Stage" + (index + 1), new Vector2(0f, 250f - index * 620f), new Vector2(980f, 560f), resources);
        var stage = new StageEntity
        {
            textStage = UiKit.Label(panel, "StageTitle", new Vector2(0f, 200f), new Vector2(900f, 90f), "", UiKit.NumberSize, UiKit.Ink),
        };
        var cells = UiKit.Stretch(panel, "Cells");
        // Level numbers run on across stages from 1: index 1 with i = 0 gives 1 * 5 + 0 + 1 = 6,
        // and i = 4 gives 10.
        for (int i = 0; i < CellsPerStage; i++) stage.cellLevels.Add(Cell(cells, i, index * CellsPerStage + i + 1, resources));
        stage.listLevelsGo = cells;
        var closed = UiKit.Stretch(panel, "Closed");
        UiKit.Icon(closed, "Lock", new Vector2(0f, 50f), new Vector2(150f), UiIcons.Lock, resources);
        UiKit.Label(closed, "Hint", new Vector2(0f, -70f), new Vector2(900f, 60f), "Collect stars to open this stage", UiKit.SmallSize, UiKit.SoftInk);
        stage.progressStagSlider = UiKit.Bar(closed, "StarBar", new Vector2(30f, -165f), new Vector2(620f, 56f), UiKit.Gold, resources);
        UiKit.Icon(closed, "BarStar", new Vector2(-320f, -165f), new Vector2(96f), UiIcons.Star, resources);
        // A child of the bar, so the count lies centred on it and is hidden along with the closed
        // view.
        stage.progressStagSliderText = UiKit.Label(stage.progressStagSlider.SceneObject, "Count", Vector2.Zero, new Vector2(620f, 56f), "", UiKit.SmallSize, UiKit.Ink);
        stage.progressStage = closed;
        // Both views fill the same panel, so one starts hidden; a new stage shows its cells.
        closed.SetActive(false);
        panel.AddComponent(stage);
        return stage;
    }

    private static CellLevel Cell(SceneObject cells, int index, int number, ResourceRegistry resources)
    {
        // Index 0 to 4 gives x = -368 to 368 in steps of 184, 14 more than the cell's width. The 2
        // is the middle index of five cells, so the row is centred only while CellsPerStage is 5.
        var obj = UiKit.Place(cells, "Cell" + number, new Vector2((index - 2) * 184f, -30f), new Vector2(170f, 170f));
        var bg = obj.AddComponent(new Image { Sprite = resources.Load<Sprite>(UiIcons.CellOpen) });
        // The cell holds the sprites and colours for its states, while its label starts empty. Its
        // three stars sit at x = -50, 0, 50 and y = -110, -102, -110, centred below the cell's
        // lower edge at -85.
        var cell = new CellLevel
        {
            bgImage = bg,
            unLockStar = resources.Load<Sprite>(UiIcons.StarEmpty),
            lockStar = resources.Load<Sprite>(UiIcons.StarLocked),
            completeStar = resources.Load<Sprite>(UiIcons.Star),
            unLockBg = resources.Load<Sprite>(UiIcons.CellOpen),
            lockBg = resources.Load<Sprite>(UiIcons.CellLocked),
            colorTextLock = Color.FromHex("#8C939D"),
            colorTextUnlock = Color.White,
            textLevel = UiKit.Label(obj, "Number", new Vector2(0f, 14f), new Vector2(170f, 90f), "", UiKit.NumberSize, Color.White),
            stars = Enumerable.Range(0, 3).Select(i => UiKit.Icon(obj, "Star" + (i + 1), new Vector2((i - 1) * 50f, -110f + (i == 1 ? 8f : 0f)), new Vector2(56f), UiIcons.StarEmpty, resources)).ToArray(),
        };
        var button = obj.AddComponent<Button>();
        obj.AddComponent<ButtonSound>();
        obj.AddComponent(cell);
        button.OnClick.AddListener(cell.OnLevelSelect);
        return cell;
    }

    // The popup's second child is the panel that scales in.
    private static SceneObject Confirmation(SceneObject root, LevelSelectionScreen screen, ResourceRegistry resources)
    {
        var popup = UiKit.Stretch(root, "PopupWaiting");
        // Must come before the panel: the veil takes the first child place, which makes the panel
        // the second.
        UiKit.Veil(popup);
        var panel = UiKit.Panel(popup, "Panel", Vector2.Zero, new Vector2(780f, 560f), resources);
        UiKit.Label(panel, "Question", new Vector2(0f, 150f), new Vector2(700f, 100f), "PLAY THIS LEVEL?", UiKit.NumberSize, UiKit.Ink);
        var play = UiKit.Button(panel, "PlayButton", new Vector2(0f, -20f), new Vector2(440f, 150f), UiKit.Orange, "PLAY", resources);
        var cancel = UiKit.Button(panel, "CancelButton", new Vector2(0f, -185f), new Vector2(320f, 100f), UiKit.Grey, "CANCEL", resources, UiKit.BodySize);
        // Binds to the screen instance itself, so it does not matter that the screen is not yet on
        // the root.
        play.OnClick.AddListener(screen.OnContinueClick);
        cancel.OnClick.AddListener(screen.OnAniOut);
        // Starts hidden; the screen reaches it through popupWaiting.
        popup.SetActive(false);
        return popup;
    }
}
