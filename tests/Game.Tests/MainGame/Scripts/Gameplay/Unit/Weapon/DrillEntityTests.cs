/*
 * Checks how a drill turns one contact into a timed line of block hits. LineSteps is tested alone
 * as the rule that turns the offset from the digger's pivot into a row and column step. The
 * contact tests then move a level 3 drill (damage 3, durability 55, range 3) into test blocks,
 * where TestBlockMap supplies the line and TestBlock records the hit times. Blocks must be in the
 * map under their own id, or the line stops short.
 */
using System.Numerics;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Weapon;

public sealed class DrillEntityTests : ToolTestBase
{
    /// <summary>
    /// The offset is scaled to length 1 before rounding, and down is a positive row step. (-3, -3,
    /// 0) becomes -0.707 on both axes and rounds to a diagonal. (1, 0, 1.7320508) has length 2, so
    /// X is exactly 0.5 and rounds to the even 0. The tiny 0.000005 offset counts as no direction.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, 0f, 1, 0)]
    [InlineData(0f, 2f, 0f, -1, 0)]
    [InlineData(3f, 0f, 0f, 0, 1)]
    [InlineData(-3f, -3f, 0f, 1, -1)]
    [InlineData(0.4f, -0.4f, 1f, 0, 0)]
    [InlineData(0f, 0f, 0f, 0, 0)]
    [InlineData(0.000005f, 0f, 0f, 0, 0)]
    [InlineData(1f, 0f, 1.7320508f, 0, 0)]
    public void LineSteps_OffsetFromPivotToBlock_RowStepIsDownColumnStepIsRightHalvesToEven(float x, float y, float z, int rowStep, int columnStep)
    {
        Assert.Equal((rowStep, columnStep), DrillEntity.LineSteps(new Vector3(x, y, z)));
    }

    [Fact]
    public void Contact_BlockBelowThePivotRangeThree_HitsTheLineDownwardATenthOfASecondApart()
    {
        var map = Runtime.Spawn(new TunnelTinker.Engine.Core.SceneObject("Map")).AddComponent<TestBlockMap>();
        var blocks = new[] { 2, 3, 4 }.Select(row => TestBlock.Spawn(Runtime, (row, 3), new Vector3(0f, -2f - 5f * (row - 2), 0f), 10f)).ToList();
        foreach (var block in blocks) map.blocks[block.GetBlockId()] = block;
        var drill = MakeTool(WeaponType.Drill, 3, new Vector3(0f, 5f, 0f));
        Dig();

        MoveTo(drill, new Vector3(0f, -2f, 0f));
        StepSeconds(0.5);

        var times = blocks.Select(b => Assert.Single(b.hitTimes)).ToList();
        // Waits resume in the first frame at or past their deadline: within one 1/60 s frame of it.
        Assert.InRange(times[1] - times[0], 0.0999f, 0.1f + 1f / 60f);
        // The lower bound is a frame shorter here because the first wait may have overrun by one.
        // The total is still held to 0.2 s plus a single frame, so overruns must not add up.
        Assert.InRange(times[2] - times[1], 0.0999f - 1f / 60f, 0.1f + 1f / 60f);
        Assert.InRange(times[2] - times[0], 0.1999f, 0.2f + 1f / 60f);
        Assert.All(blocks, b => Assert.Equal(7f, b.GetCurrentDurability()));
        Assert.Equal(52f, drill.GetCurrentDurability());
    }

    [Fact]
    public void Contact_NoDirection_HitsTheTouchedBlockOncePerEntryUntilItDies()
    {
        var map = Runtime.Spawn(new TunnelTinker.Engine.Core.SceneObject("Map")).AddComponent<TestBlockMap>();
        // The block lies straight along Z from the pivot, so both steps are 0 and the map returns
        // this same block for all three cells of the range. Durability goes 5, 2, 0; the third hit
        // is recorded but ignored by the dead block, so the drill wears by 2, from 55 to 53.
        var block = TestBlock.Spawn(Runtime, (0, 0), new Vector3(0f, 0f, 3f), 5f);
        map.blocks[block.GetBlockId()] = block;
        var drill = MakeTool(WeaponType.Drill, 3, new Vector3(0f, 5f, 0f));
        Dig();

        MoveTo(drill, new Vector3(0f, -0.2f, 3f));
        StepSeconds(0.5);

        Assert.Equal(3, block.hitTimes.Count);
        Assert.True(block.IsDestroy);
        Assert.Equal(53f, drill.GetCurrentDurability());
    }

    [Fact]
    public void Contacts_SecondLineWhileTheFirstWalksAndThirdAfter_EachLineHitsOnlyItsOwnBlocksOnce()
    {
        var map = Runtime.Spawn(new TunnelTinker.Engine.Core.SceneObject("Map")).AddComponent<TestBlockMap>();
        List<TestBlock> Column(int column, float x, float top) =>
            new[] { 2, 3, 4 }.Select(row => TestBlock.Spawn(Runtime, (row, column), new Vector3(x, top - 5f * (row - 2), 0f), 10f)).ToList();
        var left = Column(3, 0f, -2f);
        // The direction comes from the pivot, not the drill: (3, -20, 0) scales to about (0.15,
        // -0.99), which still rounds to straight down.
        var right = Column(6, 3f, -20f);
        foreach (var block in left.Concat(right)) map.blocks[block.GetBlockId()] = block;
        var drill = MakeTool(WeaponType.Drill, 3, new Vector3(0f, 5f, 0f));
        Dig();

        MoveTo(drill, new Vector3(0f, -2f, 0f));
        // Shorter than the 0.1 s between hits, so the first line is still running when the second
        // contact begins.
        StepSeconds(0.05);
        MoveTo(drill, new Vector3(3f, -17f, 0f));
        MoveTo(drill, new Vector3(3f, -20f, 0f));
        StepSeconds(0.5);
        var afterTwoLines = left.Concat(right).Select(b => b.hitTimes.Count).ToList();
        // Leaving and coming back makes a new entry. Two hits of 3 leave 4 of 10, so the right
        // column is still alive for its second line.
        MoveTo(drill, new Vector3(3f, -17f, 0f));
        MoveTo(drill, new Vector3(3f, -20f, 0f));
        StepSeconds(0.5);

        Assert.All(afterTwoLines, hits => Assert.Equal(1, hits));
        Assert.All(left, b => Assert.Single(b.hitTimes));
        Assert.All(right, b => Assert.Equal(2, b.hitTimes.Count));
    }
}
