/*
 * Drives the merge board with a scripted finger and checks what a drag leaves behind: the tools on
 * the plates, the saved slots, the published topics and the plates' hooks. The base constructor
 * starts the game, and tests then place tools with Put, which plays no hooks. Listeners and hook
 * recorders are attached before the drag so that they catch what it causes. Some tests press, move
 * and release the pointer step by step to look at the state in mid-drag, and the sale tests hand
 * the tool to the trash plate directly.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Board;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.PlateHolder;

public sealed class DragControllerTests : BoardTestBase
{
    /// <summary>
    /// Board plates come first in plateHolders, so their count is also the index of the first
    /// spinner plate.
    /// </summary>
    private const int Spinner = BoardDesign.BoardPlates;

    [Fact]
    public void Drop_EqualToolOnEqualTool_OneLevelUpOnTheTargetSourceSlotEmptiedOneDestroyedNoStatus()
    {
        var dragged = Put(0, WeaponType.Hoe, 2);
        var kept = Put(4, WeaponType.Hoe, 2);
        var hooks = Slot(4).SceneObject.AddComponent<HookRecorder>();
        var destroyed = Listen(TOPIC.ON_WEAPON_DESTROYED);
        var status = Listen(TOPIC.PLAYER_PLATES_STATUS);

        DragBetween(Slot(0), Slot(4));

        Assert.Same(kept, Slot(4).weaponBase);
        Assert.Equal(3, kept.GetLevel());
        Assert.False(dragged.SceneObject.IsAlive);
        // A saved level of -1 marks an empty slot. The two level 2 hoes became one of level 3 on
        // the target slot.
        Assert.Equal(((-1, WeaponType.Hoe), (3, WeaponType.Hoe)), (SavedBoard()[0], SavedBoard()[4]));
        Assert.Single(destroyed);
        Assert.Empty(status);
        Assert.Equal(new[] { "put", "level" }, hooks.calls);
    }

    /// <summary>
    /// A target of -1 stands for the auto plate, which sends the tool to the first spinner plate.
    /// The published flag tells whether the spinner holds a tool after the move, so taking its
    /// single tool back to plate 5 publishes false.
    /// </summary>
    [Theory]
    [InlineData(0, Spinner + 2, new[] { Spinner + 2 }, true)]
    [InlineData(Spinner + 2, 5, new[] { 5 }, false)]
    [InlineData(0, -1, new[] { Spinner }, true)]
    public void Drop_OnAFreePlate_MovesTheToolRecordsBothSlotsAndPublishesWhetherTheSpinnerHoldsOne(int from, int to, int[] landsOn, bool spinnerHolds)
    {
        var tool = Put(from, WeaponType.Drill, 4);
        var status = Listen(TOPIC.PLAYER_PLATES_STATUS);

        DragBetween(Slot(from), to < 0 ? Auto : Slot(to));

        Assert.Same(tool, Slot(landsOn[0]).weaponBase);
        Assert.False(Slot(from).HoldsWeapon);
        Assert.Equal(Slot(landsOn[0]).initPosition, tool.Transform.LocalPosition);
        Assert.Equal((-1, (4, WeaponType.Drill)), (SavedBoard()[from].level, SavedBoard()[landsOn[0]]));
        Assert.Equal(new object?[] { spinnerHolds }, status);
    }

    /// <summary>
    /// Press and release fall within one frame, so the controller must handle both in the same
    /// step. The single "put" shows that the tool was really lifted and set down again.
    /// </summary>
    [Fact]
    public void QuickTap_OnAToolWithinOneFrame_PicksItUpAndPutsItBackOnItsPlate()
    {
        var tool = Put(4, WeaponType.Hoe, 2);
        var hooks = Slot(4).SceneObject.AddComponent<HookRecorder>();

        QuickTap(ScreenPoint(Slot(4)));
        Step();

        Assert.Same(tool, Slot(4).weaponBase);
        Assert.Equal(Slot(4).initPosition, tool.Transform.LocalPosition);
        Assert.Equal(new[] { "put" }, hooks.calls);
    }

    /// <summary>
    /// Going back to the source plate plays its put hook, except when the finger lets go over no
    /// plate at all.
    /// </summary>
    [Theory]
    [InlineData("own plate", new[] { "put" })]
    [InlineData("other tool", new[] { "put" })]
    [InlineData("nowhere", new string[0])]
    [InlineData("auto, spinner full", new[] { "put" })]
    public void Drop_NoMoveOrMerge_ToolGoesBackUnchangedAndNothingIsPublished(string target, string[] sourceHooks)
    {
        if (target.Contains("full", StringComparison.Ordinal))
        {
            // Fills each spinner plate so the auto plate has nowhere to send the tool. Level 1
            // keeps these hoes unequal to the dragged level 2 hoe, which rules out a merge.
            for (int k = 0; k < BoardDesign.SpinnerPlates; k++) Put(Spinner + k, WeaponType.Hoe, 1);
        }
        var tool = Put(3, WeaponType.Hoe, 2);
        // Same level but another kind, so dropping on it can neither merge nor move.
        Put(7, WeaponType.Drill, 2);
        var hooks = Slot(3).SceneObject.AddComponent<HookRecorder>();
        var destroyed = Listen(TOPIC.ON_WEAPON_DESTROYED);
        var status = Listen(TOPIC.PLAYER_PLATES_STATUS);

        DragBetween(Slot(3), target switch { "own plate" => Slot(3), "other tool" => Slot(7), "nowhere" => null, _ => Auto });

        Assert.Same(tool, Slot(3).weaponBase);
        Assert.Equal(Slot(3).initPosition, tool.Transform.LocalPosition);
        Assert.Equal((2, WeaponType.Hoe), SavedBoard()[3]);
        Assert.Equal(sourceHooks, hooks.calls);
        Assert.Empty(destroyed);
        Assert.Empty(status);
    }

    [Fact]
    public void Drag_Carrying_ToolFollowsTheFingerOnTheDragPlane()
    {
        var tool = Put(0, WeaponType.Hoe, 1);
        var from = ScreenPoint(Slot(0));
        var pointer = (TunnelTinker.Engine.Input.ScriptedPointer)Runtime.Pointer.Device;

        pointer.Press(from);
        Step();
        pointer.MoveTo(new Vector2(270f, 500f));
        Step();
        var camera = Runtime.Rendering.MainCamera!;
        // ScreenToWorldPoint takes a distance from the camera as Z, so the plane's world Z is
        // turned into one by subtracting the camera's Z.
        var expected = camera.ScreenToWorldPoint(new Vector3(270f, 500f, DragController.DragPlaneZ - camera.Transform.Position.Z));
        // Read before the release, because letting go sends the tool back to its plate.
        var carried = tool.Transform.Position;
        pointer.Release();
        Step(10);

        Assert.Equal(expected.X, carried.X, 3);
        Assert.Equal(expected.Y, carried.Y, 3);
        Assert.Equal(expected.Z, carried.Z, 3);
        Assert.Same(tool, Slot(0).weaponBase);
    }

    /// <summary>
    /// A price of 11 pays 5, as the half of 5.5 is rounded down. While the tutorial is unfinished
    /// the trash plate stays hidden, nothing is paid and the tool remains on its slot.
    /// </summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void Drop_OnTrashAfterTheTutorial_SellsForHalfThePriceRoundedDown(bool tutorialDone, int expectedGain)
    {
        Data.GetCurrentLevelData().price = 11;
        if (!tutorialDone)
        {
            SetTutorialSwitch(true);
            Store.SetInt("Tutorial", 0);
        }
        Put(0, WeaponType.Hoe, 3);
        // A second tool stays on the board, so this is not the sale of the last tool, which can
        // open the out-of-resources screen.
        Put(1, WeaponType.Hoe, 1);
        int cash = Game.GetCash();
        var trashShown = new List<bool>();
        var pointer = (TunnelTinker.Engine.Input.ScriptedPointer)Runtime.Pointer.Device;

        pointer.Press(ScreenPoint(Slot(0)));
        Step();
        // Sampled once while the tool is carried and once after the release: the trash plate shows
        // during a drag and is hidden again afterwards.
        trashShown.Add(Trash.SceneObject.ActiveSelf);
        pointer.MoveTo(ScreenPoint(Trash));
        Step();
        pointer.Release();
        Step();
        trashShown.Add(Trash.SceneObject.ActiveSelf);
        Step(10);

        Assert.Equal(new[] { tutorialDone, false }, trashShown);
        Assert.Equal(cash + expectedGain, Game.GetCash());
        Assert.Equal(tutorialDone, !Slot(0).HoldsWeapon);
    }

    /// <summary>
    /// What counts is the cash after the sale. With a price of 75, 38 + 37 = 75 still buys a tool
    /// and opens nothing, while 37 + 37 = 74 falls one short and opens the screen.
    /// </summary>
    [Theory]
    [InlineData(100, 75, 37, false)]
    [InlineData(38, 75, 37, false)]
    [InlineData(37, 75, 37, true)]
    [InlineData(0, 100, 50, true)]
    public void Sale_LastTool_PaysHalfThePriceAndOpensOutOfResourcesOnlyBelowThePrice(int cashBefore, int price, int paid, bool failed)
    {
        Data.GetCurrentLevelData().price = price;
        var tool = Put(2, WeaponType.Drill, 6);
        Game.SaveCash(cashBefore);
        var published = Listen(TOPIC.ON_WEAPON_DESTROYED);

        // Performs the sale without the finger: the slot gives up the tool first, then the trash
        // plate receives it.
        Slot(2).RemoveCurrentWeaponObj(false);
        Trash.InitWeaponObj(tool, true, false, true);
        Step(3);

        Assert.Equal((cashBefore + paid, paid), (Game.GetCash(), Trash.cashEarned));
        var coinText = Assert.Single(Runtime.FindObjectsOfType<Text>(), t => t.Value.StartsWith('+'));
        Assert.Equal("+" + paid, coinText.Value);
        // A sale destroys the tool without publishing ON_WEAPON_DESTROYED, unlike a merge.
        Assert.Empty(published);
        Assert.False(tool.SceneObject.IsAlive);
        Assert.Equal(failed, ScreenMade(TOPIC.GAME_FAILED_SCREEN) is not null);
    }

    /// <summary>
    /// Starting from 0, the sale leaves 37 coins, too few for the price of 75 but not none, so the
    /// message has to mention coins without denying that there are some.
    /// </summary>
    [Fact]
    public void Sale_LastToolLeavingSomeCoinsBelowThePrice_OutOfResourcesMessageDoesNotSayTheCoinsAreGone()
    {
        Data.GetCurrentLevelData().price = 75;
        var tool = Put(2, WeaponType.Drill, 6);
        Game.SaveCash(0);

        Slot(2).RemoveCurrentWeaponObj(false);
        Trash.InitWeaponObj(tool, true, false, true);
        StepUntil(() => ScreenMade(TOPIC.GAME_FAILED_SCREEN) is { IsShowing: true });

        string message = ((GameFailedDialog)ScreenMade(TOPIC.GAME_FAILED_SCREEN)!).textMessage!.Value;
        Assert.Equal(37, Game.GetCash());
        Assert.DoesNotContain("no coins", message, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("coins", message, StringComparison.Ordinal);
    }

    [Fact]
    public void Touch_CanInteractClearedMidDrag_ToolGoesBackAndNoNewDragStarts()
    {
        var (tool, pointer) = HoldToolMidDrag();

        DragController.canInteract = false;
        Step(10);
        // Read while the finger is still down, so it proves that clearing canInteract ended the
        // drag, not the release.
        bool draggingAfterDialog = Dragger.foundObject;
        pointer.Release();
        Step();
        Drag(ScreenPoint(Slot(0)), ScreenPoint(Slot(5)));
        Step(10);

        Assert.False(draggingAfterDialog);
        Assert.Same(tool, Slot(0).weaponBase);
        Assert.Equal(Slot(0).initPosition, tool.Transform.LocalPosition);
    }

    [Fact]
    public void Touch_PlayStartsMidDrag_ToolGoesBackAndLaterDragsDoNothing()
    {
        var (tool, pointer) = HoldToolMidDrag();

        State.OnStartGame();
        Step(10);
        pointer.Release();
        Step();
        // Shows the plates again after play has begun, so that the second drag is refused because
        // of the game state and not because its plates are hidden.
        Board.holders!.SetActive(true);
        Drag(ScreenPoint(Slot(0)), ScreenPoint(Slot(5)));
        Step(10);

        Assert.Same(tool, Slot(0).weaponBase);
        Assert.Equal(Slot(0).initPosition, tool.Transform.LocalPosition);
    }

    /// <summary>
    /// A full-screen image covers the board in all three cases. A button or a popup on it blocks
    /// the touch, while a bare image lets it through to the tool.
    /// </summary>
    [Theory]
    [InlineData("button", false)]
    [InlineData("dialog", false)]
    [InlineData("plain screen", true)]
    public void Touch_BeginningOverUi_PicksUpOnlyThroughThePlainLobbyBackground(string over, bool picksUp)
    {
        var tool = Put(0, WeaponType.Hoe, 1);
        var canvas = RectTransform.CreateObject("Overlay");
        canvas.AddComponent(new Canvas { SortingOrder = 50 });
        var cover = RectTransform.CreateObject("Cover", canvas);
        ((RectTransform)cover.Transform).StretchToParent();
        if (over == "dialog")
        {
            cover.AddComponent<CanvasGroup>();
            cover.AddComponent<ScreenMgr.Popup>();
        }
        cover.AddComponent<Image>();
        if (over == "button") cover.AddComponent<Button>();
        Runtime.Spawn(canvas);
        Step();

        var pointer = (TunnelTinker.Engine.Input.ScriptedPointer)Runtime.Pointer.Device;
        pointer.Press(ScreenPoint(Slot(0)));
        Step();
        // Read while the finger is down. The finger never moves, so the tool ends on its own plate
        // in each case and its final place alone would not tell whether it was picked up.
        bool dragging = Dragger.foundObject;
        pointer.Release();
        Step(10);

        Assert.Equal(picksUp, dragging);
        Assert.Same(tool, Slot(0).weaponBase);
    }

    /// <summary>Puts a hoe on the first board plate and holds it mid-drag with the scripted finger.</summary>
    private (WeaponBase Tool, TunnelTinker.Engine.Input.ScriptedPointer Pointer) HoldToolMidDrag()
    {
        var tool = Put(0, WeaponType.Hoe, 1);
        var pointer = (TunnelTinker.Engine.Input.ScriptedPointer)Runtime.Pointer.Device;
        pointer.Press(ScreenPoint(Slot(0)));
        Step();
        // The press and the move get a step each, so the drag has begun before the finger travels.
        // The pointer is returned still pressed, and the caller has to release it.
        pointer.MoveTo(new Vector2(270f, 600f));
        Step();
        return (tool, pointer);
    }
}
