/*
 * Checks the plates' own rules without a pointer: what a plate answers to a dropped tool, how the
 * manager counts and measures tools, which preview it shows, and what seating, refusing and
 * breaking do. Tests fill slots through Put, call the plate or manager directly, and compare the
 * result with the plate's tool and the saved board. Board slots come first in the index order and
 * spinner slots follow. Two records exist side by side: the saved board, and the working copy in
 * tempData that changes during play.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Game.Design.Board;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.PlateHolder;

public sealed class PlateHolderTests : BoardTestBase
{
    private const int SpinnerSlot = BoardDesign.BoardPlates;

    /// <summary>
    /// Merging needs equal kind and equal level below that kind's top: two hoes of level 9 are
    /// refused while two drills of level 9 merge, and drills stop at 10. The trash accepts even a
    /// top-level drill, as a transfer.
    /// </summary>
    [Theory]
    [InlineData("empty board", WeaponType.Hoe, 3, MergeCondition.Transfer)]
    [InlineData("empty spinner", WeaponType.Hoe, 3, MergeCondition.Transfer)]
    [InlineData("hoe 3", WeaponType.Hoe, 3, MergeCondition.CanLevelUp)]
    [InlineData("hoe 3", WeaponType.Hoe, 2, MergeCondition.CannotMerge)]
    [InlineData("hoe 3", WeaponType.Drill, 3, MergeCondition.CannotMerge)]
    [InlineData("spinner drill 5", WeaponType.Drill, 5, MergeCondition.CanLevelUp)]
    [InlineData("hoe 9", WeaponType.Hoe, 9, MergeCondition.CannotMerge)]
    [InlineData("drill 9", WeaponType.Drill, 9, MergeCondition.CanLevelUp)]
    [InlineData("drill 10", WeaponType.Drill, 10, MergeCondition.CannotMerge)]
    [InlineData("trash", WeaponType.Drill, 10, MergeCondition.Transfer)]
    [InlineData("auto, spinner free", WeaponType.Hoe, 1, MergeCondition.Transfer)]
    [InlineData("auto, spinner full", WeaponType.Hoe, 1, MergeCondition.CannotMerge)]
    public void CheckCondition_PlateKindAndContent_AnswersForTheDroppedTool(string plate, WeaponType type, int level, MergeCondition expected)
    {
        var dropped = Put(8, type, level);
        // Arm order matters: the exact names are matched first, then names starting with "spinner"
        // go to a spinner plate, and the rest, such as "hoe 3", fall to slot 0.
        var target = plate switch
        {
            "empty board" => Slot(0),
            "empty spinner" => Slot(SpinnerSlot),
            "trash" => Trash,
            "auto, spinner free" or "auto, spinner full" => Auto,
            _ when plate.StartsWith("spinner", StringComparison.Ordinal) => Slot(SpinnerSlot + 2),
            _ => Slot(0),
        };
        if (plate.Contains("full", StringComparison.Ordinal))
        {
            for (int k = 0; k < BoardDesign.SpinnerPlates; k++) Put(SpinnerSlot + k, WeaponType.Hoe, 2);
        }
        var words = plate.Split(' ');
        // The last word is the held level and the one before it the kind, so "spinner drill 5"
        // seats a level 5 drill on the target. Names that do not end in a number leave the target
        // as it is.
        if (int.TryParse(words[^1], out int heldLevel)) Put(target.index, words[^2] == "drill" ? WeaponType.Drill : WeaponType.Hoe, heldLevel);

        Assert.Equal(expected, target.CheckCondition(dropped));
    }

    /// <summary>
    /// Nine board tools make the table full; eight do not, even with eight more on the spinner.
    /// </summary>
    [Theory]
    [InlineData(8, 0, false)]
    [InlineData(9, 0, true)]
    [InlineData(8, 8, false)]
    public void IsMergeTableFull_BoardAndSpinnerTools_CountsOnlyBoardToolsAndNeedsMoreThanEight(int boardTools, int spinnerTools, bool full)
    {
        for (int i = 0; i < boardTools; i++) Put(i, WeaponType.Hoe, 1);
        for (int k = 0; k < spinnerTools; k++) Put(SpinnerSlot + k, WeaponType.Drill, 1);

        Assert.Equal(full, Board.IsMergeTableFull());
        // Tools fill the board from slot 0 upwards, so the first free index equals their number. A
        // null plate on a full board is read as -1.
        Assert.Equal(boardTools < BoardDesign.BoardPlates ? boardTools : -1, Board.GetAvailablePlate()?.index ?? -1);
    }

    /// <summary>
    /// A level 1 hoe brings 30 durability. In the last row two of the three tools sit on the
    /// spinner, giving 60 at most and 50 now, as the damage of 10 hits the last listed slot.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true, true, 0f)]
    [InlineData(new[] { 2 }, false, true, 0f)]
    [InlineData(new[] { SpinnerSlot + 3 }, false, false, 30f)]
    [InlineData(new[] { 0, SpinnerSlot, SpinnerSlot + 7 }, false, false, 60f)]
    public void Queries_ToolsOnSlots_AnswerEmptinessAndSpinnerDurability(int[] slots, bool noWeapon, bool spinnerEmpty, float spinnerDurability)
    {
        foreach (int slot in slots) Put(slot, WeaponType.Hoe, 1);
        // The guard keeps the empty row from indexing its last slot. In the row with board slot 2
        // the damage falls on a board tool, so the spinner's sum stays 0.
        if (slots.Length > 0) Slot(slots[^1]).weaponBase!.TakeDamage(10f, Slot(slots[^1]).weaponBase!);

        Assert.Equal(noWeapon, Board.NoWeaponInPlates());
        // The result is true when the spinner holds no tool, the reverse of what the method name
        // suggests, so callers must read it as "spinner empty".
        Assert.Equal(spinnerEmpty, Board.AnyWeaponsInPlayerPlates());
        Assert.Equal(spinnerDurability, Board.GetPlayerWeaponDurability(isMaxValue: true));
        Assert.Equal(spinnerDurability - (spinnerEmpty ? 0f : 10f), Board.GetPlayerWeaponDurability(isMaxValue: false));
        Assert.Equal(slots, Board.GetAllPlateWithWeapons().Select(p => p.index));
    }

    /// <summary>
    /// The big preview starts at level 7 for hoes and drills. Dynamite has no preview of its own
    /// here and gets the small hoe even at level 9.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Hoe, 6, PlayerPlateHolder.HoePreview)]
    [InlineData(WeaponType.Hoe, 7, PlayerPlateHolder.BigHoePreview)]
    [InlineData(WeaponType.Drill, 6, PlayerPlateHolder.DrillPreview)]
    [InlineData(WeaponType.Drill, 7, PlayerPlateHolder.BigDrillPreview)]
    [InlineData(WeaponType.Dynamite, 9, PlayerPlateHolder.HoePreview)]
    public void PreviewIndex_KindAndLevel_PicksTheGhost(WeaponType type, int level, int index)
    {
        Assert.Equal(index, PlateHolderManager.PreviewIndex(type, level));
    }

    [Fact]
    public void TriggerWeaponDisplay_HoverOverSpinnerPlates_ShowsTheGhostOnlyOnTheHoveredEmptyOne()
    {
        var hovered = (PlayerPlateHolder)Slot(SpinnerSlot + 1);
        var taken = (PlayerPlateHolder)Slot(SpinnerSlot + 2);
        Put(taken.index, WeaponType.Hoe, 1);
        // A level 8 drill is past the limit of 7, hence the big drill preview expected below.
        Board.InitPreview(Put(0, WeaponType.Drill, 8));

        Board.TriggerWeaponDisplay(hovered);
        // ToList fixes the answer now; a lazy query would be evaluated after the second hover has
        // changed the plates.
        var shown = Board.playerPlateHolders.Where(p => p.previewGo!.ActiveSelf).ToList();
        Board.TriggerWeaponDisplay(taken);
        bool takenShows = Board.playerPlateHolders.Any(p => p.previewGo!.ActiveSelf);

        Assert.Equal(new[] { hovered }, shown);
        // ActiveSelf is the ghost's own flag, so it stays set after the second hover has switched
        // off the parent previewGo.
        Assert.True(hovered.preview[PlayerPlateHolder.BigDrillPreview].ActiveSelf);
        Assert.Equal(1, hovered.preview.Count(g => g.ActiveSelf));
        Assert.False(takenShows);
    }

    /// <summary>
    /// An occupied plate must refuse a second tool and log it, since replacing the first would lose
    /// the player's tool.
    /// </summary>
    [Fact]
    public void InitWeaponObj_OccupiedPlate_RefusesAndKeepsTheToolAndItsSlot()
    {
        var first = Put(0, WeaponType.Hoe, 2);
        var second = Spawner.CreateWeapon(5, WeaponType.Drill);

        Slot(0).InitWeaponObj(second, false, true, true);

        Assert.Same(first, Slot(0).weaponBase);
        Assert.Equal((2, WeaponType.Hoe), SavedBoard()[0]);
        Assert.Contains(LoggedProblems, p => p.Contains("already holds a tool", StringComparison.Ordinal));
    }

    [Fact]
    public void LevelUpCurrentWeapon_EmptyPlate_LogsAndChangesNothing()
    {
        Slot(0).LevelUpCurrentWeapon();

        Assert.Contains(Runtime.Log.Entries, e => e.Message == "ERROR OBJ NOT FOUND");
        Assert.Equal(-1, SavedBoard()[0].level);
    }

    /// <summary>
    /// The tool is taken off slot 4 before the call, so the auto plate has to find the way back
    /// itself and restore plate, saved record and position.
    /// </summary>
    [Fact]
    public void AutoPlate_NoSpinnerPlateFree_SendsTheToolBackToItsOwnPlate()
    {
        for (int k = 0; k < BoardDesign.SpinnerPlates; k++) Put(SpinnerSlot + k, WeaponType.Hoe, 2);
        var tool = Put(4, WeaponType.Drill, 3);
        Slot(4).RemoveCurrentWeaponObj(false);

        Auto.InitWeaponObj(tool, true, false, true);
        Step(10);

        Assert.Same(tool, Slot(4).weaponBase);
        Assert.Equal((3, WeaponType.Drill), SavedBoard()[4]);
        Assert.Equal(Slot(4).initPosition, tool.Transform.LocalPosition);
    }

    /// <summary>
    /// During play a break clears the slot in tempData only; the saved board still holds level 1.
    /// </summary>
    [Fact]
    public void Break_ToolOnASpinnerPlate_HidesThePlateFreesTheWorkingSlotOnlyAndPublishesOnce()
    {
        var tool = Put(SpinnerSlot, WeaponType.Hoe, 1);
        Put(SpinnerSlot + 1, WeaponType.Hoe, 1);
        Step();
        State.OnStartGame();
        var published = Listen(TOPIC.ON_WEAPON_DESTROYED);

        tool.TakeDamage(100f, tool);
        // The second hit lands on a tool that is already broken and must not publish the topic
        // again.
        tool.TakeDamage(100f, tool);
        Step();

        Assert.Single(published);
        Assert.False(Slot(SpinnerSlot).SceneObject.ActiveSelf);
        Assert.False(tool.SceneObject.IsAlive);
        Assert.Equal(-1, Data.saveDataManager.tempData[SpinnerSlot].weaponLevel);
        Assert.Equal(1, SavedBoard()[SpinnerSlot].level);
    }

    /// <summary>
    /// The tool's root stands at its fixed pose, with Y at 315, while the "Visual" child makes the
    /// turn. At 0.15 s it must be at least 30 degrees from rest, and by 0.65 s it is back at zero.
    /// </summary>
    [Fact]
    public void Seating_AnyPlacement_PosesTheToolAndTurnsItsModelOnceBackToRest()
    {
        var tool = Put(2, WeaponType.Hoe, 1);
        var visual = tool.SceneObject.Find("Visual")!.Transform;

        StepSeconds(0.15);
        var midTurn = visual.LocalEulerAngles.Y;
        StepSeconds(0.5);

        Assert.Equal(Slot(2).initPosition, tool.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 315f, 0f), Round(tool.Transform.LocalEulerAngles));
        Assert.InRange(midTurn, 30f, 330f);
        Assert.Equal(Vector3.Zero, Round(visual.LocalEulerAngles));
        Assert.Equal(Vector3.One, visual.LocalScale);
    }

    /// <summary>
    /// Rounds to whole degrees and folds 360 to 0, so an angle of 359.9 compares equal to rest.
    /// </summary>
    private static Vector3 Round(Vector3 angles) => new(MathF.Round(angles.X) % 360f, MathF.Round(angles.Y) % 360f, MathF.Round(angles.Z) % 360f);
}
